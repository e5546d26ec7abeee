/*
 * Builds a JsonNode tree in one forward pass, moving the cursor pos through the text. ReadRoot
 * loops over an Expect state that says what may come next and hands values, names and separators
 * to the Read methods, which advance pos past what they consume. Attach hangs each new node on the
 * last entry of open, while a member's name waits in pendingKey until its value arrives. Neither
 * pos nor open is reset, so an instance serves one ReadRoot call. Rejected text ends in Fail,
 * which works out the line and column.
 */
using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>
/// The lenient reader behind <see cref="JsonNode.Parse"/>. Iterative (an explicit stack of open
/// containers), so deep nesting cannot overflow the call stack; nesting beyond <see cref="MaxDepth"/>
/// is rejected so that recursive consumers of the tree stay safe too.
/// </summary>
internal sealed class JsonReader
{
    /// <summary>
    /// Counts containers open at the same time: the 512th still opens, one more inside it is
    /// refused.
    /// </summary>
    public const int MaxDepth = 512;

    private readonly string text;
    private readonly List<JsonNode> open = new();
    /// <summary>
    /// Reused from string to string; holds the decoded part of the current string up to its latest
    /// escape.
    /// </summary>
    private readonly StringBuilder buffer = new();
    private int pos;
    /// <summary>
    /// One field is enough for nested objects, because Attach clears it as a container opens,
    /// before any inner name is read.
    /// </summary>
    private string? pendingKey;

    public JsonReader(string text) => this.text = text ?? throw new ArgumentNullException(nameof(text));

    /// <summary>
    /// The OrClose forms for values and names apply right after an opening bracket, so {} and []
    /// pass. After a comma the plain forms apply, so [1,] and {a:1,} are refused.
    /// </summary>
    private enum Expect
    {
        Value,
        ValueOrClose,
        Key,
        KeyOrClose,
        Colon,
        SeparatorOrClose,
    }

    public JsonNode ReadRoot()
    {
        JsonNode? root = null;
        Expect expect = Expect.Value;
        while (true)
        {
            SkipWhitespace();
            // Has to come before the end-of-text check, since a finished root at the end of the
            // text is success. It also guarantees that ReadSeparatorOrClose runs only while a
            // container is open.
            if (expect == Expect.SeparatorOrClose && open.Count == 0)
            {
                if (pos < text.Length)
                {
                    throw Fail("Unexpected text after the value", pos);
                }

                return root!;
            }

            if (pos >= text.Length)
            {
                throw Fail(EndReason(expect, root is null), pos);
            }

            char c = text[pos];
            switch (expect)
            {
                case Expect.Value:
                case Expect.ValueOrClose:
                    if (expect == Expect.ValueOrClose && c == ']')
                    {
                        pos++;
                        Close();
                        expect = Expect.SeparatorOrClose;
                        break;
                    }

                    JsonNode value = ReadValue(c);
                    root ??= value;
                    // A container that has just opened is empty and on top of the stack, so its
                    // first entry or its closing bracket comes next. A scalar is already complete
                    // and goes straight to the separator state.
                    expect = value is JsonObject { Count: 0 } && IsTop(value) ? Expect.KeyOrClose
                        : value is JsonArray { Count: 0 } && IsTop(value) ? Expect.ValueOrClose
                        : Expect.SeparatorOrClose;
                    break;

                case Expect.Key:
                case Expect.KeyOrClose:
                    if (expect == Expect.KeyOrClose && c == '}')
                    {
                        pos++;
                        Close();
                        expect = Expect.SeparatorOrClose;
                        break;
                    }

                    // A bare name may hold inner spaces: {max hp: 5} yields the name "max hp".
                    // ReadToken cannot return an empty name here, as whitespace is skipped and
                    // structural characters are refused first.
                    pendingKey = c == '"' ? ReadString() : IsStructural(c) ? throw Fail($"Expected a member name but found '{c}'", pos) : ReadToken();
                    expect = Expect.Colon;
                    break;

                case Expect.Colon:
                    if (c != ':')
                    {
                        throw Fail($"Expected ':' after the member name but found '{c}'", pos);
                    }

                    pos++;
                    expect = Expect.Value;
                    break;

                case Expect.SeparatorOrClose:
                    expect = ReadSeparatorOrClose(c);
                    break;
            }
        }
    }

    private static bool IsStructural(char c) => c is '{' or '}' or '[' or ']' or ',' or ':' or '"';

    /// <summary>
    /// Includes the byte order mark U+FEFF, so text that starts with one still parses. Other
    /// Unicode spaces are not skipped and become part of a bare token.
    /// </summary>
    private static bool IsWhitespace(char c) => c is ' ' or '\t' or '\n' or '\r' or '\uFEFF';

    /// <summary>
    /// nothingRead separates blank text from text cut short: "" reports no value, while {"a":
    /// reports that a value was expected.
    /// </summary>
    private static string EndReason(Expect expect, bool nothingRead) => expect switch
    {
        Expect.Value when nothingRead => "The text holds no value",
        Expect.Value or Expect.ValueOrClose => "Unexpected end of text, expected a value",
        Expect.Key or Expect.KeyOrClose => "Unexpected end of text, expected a member name",
        Expect.Colon => "Unexpected end of text, expected ':'",
        _ => "Unexpected end of text, a bracket is not closed",
    };

    private bool IsTop(JsonNode node) => open.Count > 0 && ReferenceEquals(open[^1], node);

    private Expect ReadSeparatorOrClose(char c)
    {
        JsonNode top = open[^1];
        bool inObject = top.Kind == JsonKind.Object;
        switch (c)
        {
            case ',':
                pos++;
                return inObject ? Expect.Key : Expect.Value;
            // The guards let a bracket through only when it fits the open container; otherwise it
            // drops to the cases below, as the '}' in [1} does.
            case '}' when inObject:
            case ']' when !inObject:
                pos++;
                Close();
                return Expect.SeparatorOrClose;
            case '}':
            case ']':
                throw Fail($"'{c}' does not match the open '{(inObject ? '{' : '[')}'", pos);
            default:
                throw Fail(inObject ? $"Expected ',' or '}}' but found '{c}'" : $"Expected ',' or ']' but found '{c}'", pos);
        }
    }

    /// <summary>
    /// Expects pos on c. Scalars are consumed whole; for a container only the opening bracket is
    /// consumed, and ReadRoot reads the contents in later rounds.
    /// </summary>
    private JsonNode ReadValue(char c)
    {
        JsonNode node;
        switch (c)
        {
            case '{':
                node = new JsonObject();
                break;
            case '[':
                node = new JsonArray();
                break;
            case '"':
                node = new JsonString(ReadString());
                Attach(node);
                return node;
            case '}':
            case ']':
            case ',':
            case ':':
                throw Fail($"Expected a value but found '{c}'", pos);
            default:
                // Kept because ReadToken moves pos past the token, and a range error should point
                // at its beginning.
                int start = pos;
                node = TokenNode(ReadToken(), start);
                Attach(node);
                return node;
        }

        // A container is attached when it opens, so members and elements keep their text order.
        if (open.Count >= MaxDepth)
        {
            // pos has not moved yet, so the error points at the bracket that went too deep.
            throw Fail($"Nesting deeper than {MaxDepth} levels", pos);
        }

        pos++;
        // Attach must run before the push; afterwards the new container would be the top of the
        // stack and would be attached to itself.
        Attach(node);
        open.Add(node);
        return node;
    }

    private void Attach(JsonNode node)
    {
        if (open.Count == 0)
        {
            // The root has no parent; ReadRoot keeps hold of it instead.
            return;
        }

        JsonNode top = open[^1];
        if (top is JsonObject obj)
        {
            obj[pendingKey!] = node;
            pendingKey = null;
        }
        else
        {
            ((JsonArray)top).Add(node);
        }
    }

    private void Close() => open.RemoveAt(open.Count - 1);

    /// <summary>
    /// Sees bare tokens only, so a quoted "true" or "12" stays a string. A bare token that is
    /// neither a keyword nor a number becomes a string too.
    /// </summary>
    private JsonNode TokenNode(string token, int start)
    {
        if (token.Equals("true", StringComparison.OrdinalIgnoreCase))
        {
            return new JsonBool(true);
        }

        if (token.Equals("false", StringComparison.OrdinalIgnoreCase))
        {
            return new JsonBool(false);
        }

        if (token.Equals("null", StringComparison.OrdinalIgnoreCase))
        {
            return new JsonNull();
        }

        if (!JsonNode.LooksLikeNumber(token))
        {
            return new JsonString(token);
        }

        // The invariant culture keeps '.' as the decimal point whatever the machine's regional
        // settings.
        double value = double.Parse(token, NumberStyles.Float, CultureInfo.InvariantCulture);
        // A magnitude beyond the range of double parses to infinity rather than throwing, so it is
        // caught here.
        if (!double.IsFinite(value))
        {
            throw Fail("Number out of range", start);
        }

        return new JsonNumber(value);
    }

    // An unquoted token runs to the next structural character; surrounding whitespace is not part of it.
    private string ReadToken()
    {
        int start = pos;
        // Marks the end just past the last non-whitespace character, so [ab cd ] yields "ab cd"
        // while pos still moves on to the bracket.
        int end = pos;
        while (pos < text.Length && !IsStructural(text[pos]))
        {
            if (!IsWhitespace(text[pos]))
            {
                end = pos + 1;
            }

            pos++;
        }

        CheckSurrogates(start, end);
        return text.Substring(start, end - start);
    }

    /// <summary>
    /// Copies runs of plain characters rather than single ones: for ab\nc the buffer takes "ab",
    /// then the newline, and the tail "c" joins at the closing quote. Raw line breaks inside the
    /// quotes are accepted.
    /// </summary>
    private string ReadString()
    {
        // Position of the opening quote, kept for the error message; it hides the container stack
        // of the same name inside this method.
        int open = pos;
        pos++;
        int start = pos;
        buffer.Clear();
        while (pos < text.Length)
        {
            char c = text[pos];
            if (c == '"')
            {
                // Each escape adds at least one character, so an empty buffer means there was none
                // and a single substring will do.
                string result = buffer.Length == 0 ? text.Substring(start, pos - start) : buffer.Append(text, start, pos - start).ToString();
                pos++;
                return result;
            }

            if (c == '\\')
            {
                buffer.Append(text, start, pos - start);
                ReadEscape();
                start = pos;
                continue;
            }

            // A valid pair is stepped over as a unit; otherwise its second half would be taken for
            // a lone surrogate in the next round.
            if (char.IsHighSurrogate(c) && pos + 1 < text.Length && char.IsLowSurrogate(text[pos + 1]))
            {
                pos += 2;
                continue;
            }

            if (char.IsSurrogate(c))
            {
                throw Fail("Lone surrogate in a string", pos);
            }

            pos++;
        }

        throw Fail($"Unexpected end of text inside the string opened at position {open}", pos);
    }

    /// <summary>
    /// Enters with pos on the backslash and leaves it after the whole escape, with the decoded
    /// characters in buffer.
    /// </summary>
    private void ReadEscape()
    {
        int at = pos;
        if (pos + 1 >= text.Length)
        {
            throw Fail("Unexpected end of text in an escape", text.Length);
        }

        char e = text[pos + 1];
        // Moves past the backslash and the letter before the switch, which is why errors below use
        // the saved position.
        pos += 2;
        switch (e)
        {
            case '"': buffer.Append('"'); return;
            case '\\': buffer.Append('\\'); return;
            case '/': buffer.Append('/'); return;
            case 'b': buffer.Append('\b'); return;
            case 'f': buffer.Append('\f'); return;
            case 'n': buffer.Append('\n'); return;
            case 'r': buffer.Append('\r'); return;
            case 't': buffer.Append('\t'); return;
            case 'u': break;
            default: throw Fail($"Invalid escape '\\{e}'", at);
        }

        char unit = ReadHex4(at);
        if (char.IsLowSurrogate(unit))
        {
            throw Fail("Lone surrogate escape", at);
        }

        if (char.IsHighSurrogate(unit))
        {
            int lowAt = pos;
            if (pos + 1 >= text.Length || text[pos] != '\\' || text[pos + 1] != 'u')
            {
                throw Fail("Lone surrogate escape", at);
            }

            pos += 2;
            char low = ReadHex4(lowAt);
            if (!char.IsLowSurrogate(low))
            {
                throw Fail("Lone surrogate escape", at);
            }

            buffer.Append(unit).Append(low);
            return;
        }

        buffer.Append(unit);
    }

    /// <summary>
    /// Reads four digits from pos, which moves only on success; escapeAt is the backslash to report
    /// for a bad digit.
    /// </summary>
    private char ReadHex4(int escapeAt)
    {
        if (pos + 4 > text.Length)
        {
            throw Fail("Unexpected end of text in a \\u escape", text.Length);
        }

        int value = 0;
        for (int i = 0; i < 4; i++)
        {
            int digit = HexValue(text[pos + i]);
            if (digit < 0)
            {
                throw Fail("Invalid \\u escape: four hex digits expected", escapeAt);
            }

            // Each digit shifts the earlier ones up four bits: 0041 gives 0, 0, 4, then 4 * 16 + 1
            // = 65, the letter A.
            value = (value << 4) | digit;
        }

        pos += 4;
        return (char)value;
    }

    private static int HexValue(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => -1,
    };

    /// <summary>
    /// Applies to bare tokens the pairing rule that ReadString applies to quoted text; end is
    /// exclusive.
    /// </summary>
    private void CheckSurrogates(int start, int end)
    {
        for (int i = start; i < end; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < end && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
            }
            else if (char.IsSurrogate(c))
            {
                throw Fail("Lone surrogate", i);
            }
        }
    }

    private void SkipWhitespace()
    {
        while (pos < text.Length && IsWhitespace(text[pos]))
        {
            pos++;
        }
    }

    private JsonParseException Fail(string reason, int position)
    {
        int line = 1;
        int lineStart = 0;
        int limit = Math.Min(position, text.Length);
        for (int i = 0; i < limit; i++)
        {
            if (text[i] == '\n')
            {
                line++;
                lineStart = i + 1;
            }
        }

        return new JsonParseException(reason, position, line, position - lineStart + 1);
    }
}
