/*
 * Walks a node tree depth first and collects its text in one buffer, which ToString returns. Write
 * calls itself for the contents of containers and passes names and string values to WriteString
 * for quoting and escaping. The buffer is not cleared, so a second Write on the same instance
 * continues right after the first.
 */
using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>Compact JSON text of a node tree (for logs and debugging; the save file has its own writer).</summary>
internal sealed class JsonTextWriter
{
    private readonly StringBuilder sb = new();

    /// <summary>
    /// Recursion goes as deep as the tree; for parsed text JsonReader.MaxDepth bounds that.
    /// </summary>
    public void Write(JsonNode node)
    {
        switch (node)
        {
            case JsonObject obj:
                sb.Append('{');
                for (int i = 0; i < obj.Count; i++)
                {
                    if (i > 0)
                    {
                        sb.Append(',');
                    }

                    WriteString(obj.Keys[i]);
                    sb.Append(':');
                    Write(obj[i]);
                }

                sb.Append('}');
                break;
            case JsonArray array:
                sb.Append('[');
                for (int i = 0; i < array.Count; i++)
                {
                    if (i > 0)
                    {
                        sb.Append(',');
                    }

                    Write(array[i]);
                }

                sb.Append(']');
                break;
            case JsonString s:
                WriteString(s.Value);
                break;
            case JsonNumber n:
                sb.Append(n.Value);
                break;
            case JsonBool b:
                sb.Append(b.BoolValue ? "true" : "false");
                break;
            // Besides JsonNull this catches placeholders and null references, so a missing value
            // prints as null.
            default:
                sb.Append("null");
                break;
        }
    }

    public override string ToString() => sb.ToString();

    private void WriteString(string s)
    {
        sb.Append('"');
        foreach (char c in s)
        {
            switch (c)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                case < ' ': sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture)); break;
                default: sb.Append(c); break;
            }
        }

        sb.Append('"');
    }
}
