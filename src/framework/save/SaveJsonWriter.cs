using System.Globalization;
using System.Text;

namespace Pemdor;

/// <summary>
/// Writes save values as compact JSON: no whitespace anywhere, keys in insertion order, strings
/// written exactly as they are. Every key and string the game stores is free of quotes, backslashes
/// and control characters, and the file format relies on that, so nothing is escaped.
/// </summary>
internal static class SaveJsonWriter
{
    public static string Write(SaveValue value, bool addQuoteEscapes)
    {
        StringBuilder builder = new(256);
        Append(builder, value, addQuoteEscapes ? "\\\"" : "\"");
        return builder.ToString();
    }

    private static void Append(StringBuilder builder, SaveValue value, string quote)
    {
        switch (value.Kind)
        {
            case SaveValueKind.Dictionary:
                AppendDictionary(builder, value.AsDictionary, quote);
                break;
            case SaveValueKind.List:
                AppendList(builder, value.AsList, quote);
                break;
            case SaveValueKind.String:
                builder.Append(quote).Append(value.AsString).Append(quote);
                break;
            case SaveValueKind.Boolean:
                builder.Append(value.AsBoolean ? "true" : "false");
                break;
            default:
                // Invariant digits: some cultures write the minus sign as U+2212.
                builder.Append(value.AsInteger.ToString(CultureInfo.InvariantCulture));
                break;
        }
    }

    private static void AppendDictionary(StringBuilder builder, SaveDictionary dictionary, string quote)
    {
        builder.Append('{');
        bool first = true;
        foreach (KeyValuePair<string, SaveValue> member in dictionary)
        {
            if (!first)
            {
                builder.Append(',');
            }

            first = false;
            builder.Append(quote).Append(member.Key).Append(quote).Append(':');
            Append(builder, member.Value, quote);
        }

        builder.Append('}');
    }

    private static void AppendList(StringBuilder builder, List<SaveValue> list, string quote)
    {
        builder.Append('[');
        for (int i = 0; i < list.Count; i++)
        {
            if (i > 0)
            {
                builder.Append(',');
            }

            Append(builder, list[i], quote);
        }

        builder.Append(']');
    }
}
