using System.Buffers;
using System.Globalization;
using System.Text;

namespace Pemdor;

/// <summary>
/// Writes save values as compact JSON: no whitespace anywhere, keys in insertion order, strings
/// written exactly as they are. Every key and string the game stores is free of quotes, backslashes
/// and control characters, and the file format relies on that, so nothing is escaped. The UTF-8 goes
/// straight into a buffer, in one pass over the values: no text is built and copied on the way.
/// </summary>
internal static class SaveJsonWriter
{
    private static readonly byte[] Quote = "\""u8.ToArray();
    private static readonly byte[] EscapedQuote = "\\\""u8.ToArray();

    public static string Write(SaveValue value, bool addQuoteEscapes)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        Append(buffer, value, addQuoteEscapes ? EscapedQuote : Quote);
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>Appends the UTF-8 JSON of <paramref name="value"/> to <paramref name="into"/>.</summary>
    public static void Write(SaveValue value, IBufferWriter<byte> into) => Append(into, value, Quote);

    private static void Append(IBufferWriter<byte> into, SaveValue value, byte[] quote)
    {
        switch (value.Kind)
        {
            case SaveValueKind.Dictionary:
                AppendDictionary(into, value.AsDictionary, quote);
                break;
            case SaveValueKind.List:
                AppendList(into, value.AsList, quote);
                break;
            case SaveValueKind.Sequence:
                AppendSequence(into, value.AsSequence, quote);
                break;
            case SaveValueKind.String:
                AppendString(into, value.AsString, quote);
                break;
            case SaveValueKind.Boolean:
                into.Write(value.AsBoolean ? "true"u8 : "false"u8);
                break;
            default:
                // Invariant digits: some cultures write the minus sign as U+2212.
                Span<byte> digits = into.GetSpan(11);
                value.AsInteger.TryFormat(digits, out int written, default, CultureInfo.InvariantCulture);
                into.Advance(written);
                break;
        }
    }

    private static void AppendString(IBufferWriter<byte> into, string text, byte[] quote)
    {
        into.Write(quote);
        Span<byte> target = into.GetSpan(Encoding.UTF8.GetMaxByteCount(text.Length));
        into.Advance(Encoding.UTF8.GetBytes(text, target));
        into.Write(quote);
    }

    private static void AppendDictionary(IBufferWriter<byte> into, SaveDictionary dictionary, byte[] quote)
    {
        into.Write("{"u8);
        bool first = true;
        foreach (KeyValuePair<string, SaveValue> member in dictionary)
        {
            if (!first)
            {
                into.Write(","u8);
            }

            first = false;
            AppendString(into, member.Key, quote);
            into.Write(":"u8);
            Append(into, member.Value, quote);
        }

        into.Write("}"u8);
    }

    private static void AppendSequence(IBufferWriter<byte> into, IEnumerable<SaveValue> items, byte[] quote)
    {
        into.Write("["u8);
        bool first = true;
        foreach (SaveValue item in items)
        {
            if (!first)
            {
                into.Write(","u8);
            }

            first = false;
            Append(into, item, quote);
        }

        into.Write("]"u8);
    }

    private static void AppendList(IBufferWriter<byte> into, List<SaveValue> list, byte[] quote)
    {
        into.Write("["u8);
        for (int i = 0; i < list.Count; i++)
        {
            if (i > 0)
            {
                into.Write(","u8);
            }

            Append(into, list[i], quote);
        }

        into.Write("]"u8);
    }
}
