using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>
/// The lenient reader behind <see cref="JsonNode.Parse"/>. Iterative (an explicit stack of open
/// containers), so deep nesting cannot overflow the call stack; nesting beyond <see cref="MaxDepth"/>
/// is rejected so that recursive consumers of the tree stay safe too. A container's members are gathered on
/// one shared stack and handed to it at its close, so every container is made at its final size; the
/// leaves that repeat (booleans, null, small whole numbers, short strings and member names) are shared.
/// When <paramref name="lost"/> is given, a value the tree cannot hold (a number beyond the double range, a
/// container opened past <see cref="MaxDepth"/>) becomes a <see cref="JsonUnreadable"/> with its place named
/// in that list, and the rest of the text is read as usual. With <see cref="JsonLaterArrays"/>, a long array at that
/// depth is checked as it is read but built only when first used (see <see cref="JsonArray.TryGetUnbuiltText"/>).
/// </summary>
internal sealed class JsonReader
{
    /// <summary>
    /// Counts containers open at the same time: the 512th still opens, one more inside it is
    /// refused.
    /// </summary>
    public const int MaxDepth = 512;

    // Strings up to this length are kept once per parse: names and short values repeat across records.
    private const int SharedStringLength = 32;
    private const int SharedStringsLimit = 4096;

    // Stands for every string and container while a reader only checks the text.
    private static readonly JsonString Unbuilt = new(string.Empty);

    private readonly string text;
    private readonly List<string>? lost;
    private readonly JsonLaterArrays later;

    // Whether values are made (false while an array is only checked), and the depth the text read starts at.
    private readonly bool build = true;
    private readonly int depthBase;
    private readonly bool readsOneValue;
    private readonly List<Member> members = new();
    private readonly List<Frame> open = new();
    private readonly StringBuilder buffer = new();
    private readonly Dictionary<string, JsonString> shared = new(StringComparer.Ordinal);
    private readonly Dictionary<string, JsonString>.AlternateLookup<ReadOnlySpan<char>> sharedBySpan;
    private int pos;
    private string? pendingKey;

    public JsonReader(string text, List<string>? lost = null, JsonLaterArrays later = default)
    {
        this.text = text ?? throw new ArgumentNullException(nameof(text));
        this.lost = lost;
        this.later = later;
        sharedBySpan = shared.GetAlternateLookup<ReadOnlySpan<char>>();
    }

    // Reads the one value at start (nested depthBase deep in the whole text) and stops after it; see End.
    private JsonReader(string text, int start, int depthBase, bool build, List<string>? lost)
        : this(text, lost)
    {
        pos = start;
        this.depthBase = depthBase;
        this.build = build;
        readsOneValue = true;
    }

    /// <summary>Where the value read ends (past the whitespace after it), for a reader of one value.</summary>
    public int End => pos;

    /// <summary>The one value at <paramref name="start"/> of <paramref name="text"/>, <paramref name="depth"/> containers deep in it, and where it ends.</summary>
    public static JsonNode ReadValueAt(string text, int start, int depth, out int end)
    {
        var reader = new JsonReader(text, start, depth, build: true, lost: null);
        JsonNode node = reader.ReadRoot();
        end = reader.End;
        return node;
    }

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
            if (expect == Expect.SeparatorOrClose && open.Count == 0)
            {
                if (pos < text.Length && !readsOneValue)
                {
                    throw Fail("Unexpected text after the value", pos);
                }

                return root!;
            }

            if (pos >= text.Length)
            {
                throw Fail(EndReason(expect, root is null && open.Count == 0), pos);
            }

            char c = text[pos];
            switch (expect)
            {
                case Expect.Value:
                case Expect.ValueOrClose:
                    if (expect == Expect.ValueOrClose && c == ']')
                    {
                        pos++;
                        root = Close();
                        expect = Expect.SeparatorOrClose;
                        break;
                    }

                    JsonNode? leaf = ReadValue(c);
                    if (leaf is null)
                    {
                        expect = open[^1].IsObject ? Expect.KeyOrClose : Expect.ValueOrClose;
                        break;
                    }

                    root = leaf;
                    expect = Expect.SeparatorOrClose;
                    break;

                case Expect.Key:
                case Expect.KeyOrClose:
                    if (expect == Expect.KeyOrClose && c == '}')
                    {
                        pos++;
                        root = Close();
                        expect = Expect.SeparatorOrClose;
                        break;
                    }

                    pendingKey = c == '"' ? ReadString().Value : IsStructural(c) ? throw Fail($"Expected a member name but found '{c}'", pos) : Token(ReadTokenRange());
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
                    expect = ReadSeparatorOrClose(c, ref root);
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

    private Expect ReadSeparatorOrClose(char c, ref JsonNode? root)
    {
        bool inObject = open[^1].IsObject;
        switch (c)
        {
            case ',':
                pos++;
                return inObject ? Expect.Key : Expect.Value;
            case '}' when inObject:
            case ']' when !inObject:
                pos++;
                root = Close();
                return Expect.SeparatorOrClose;
            case '}':
            case ']':
                throw Fail($"'{c}' does not match the open '{(inObject ? '{' : '[')}'", pos);
            default:
                throw Fail(inObject ? $"Expected ',' or '}}' but found '{c}'" : $"Expected ',' or ']' but found '{c}'", pos);
        }
    }

    // A leaf is attached and returned; a container that opens returns null (it is made when it closes).
    private JsonNode? ReadValue(char c)
    {
        JsonNode node;
        switch (c)
        {
            case '[' when later.Applies(open.Count + depthBase) && build && TryLeaveForLater(out JsonArray? unbuilt):
                node = unbuilt;
                break;
            case '{':
            case '[':
                if (open.Count + depthBase >= MaxDepth)
                {
                    if (lost is null)
                    {
                        throw Fail($"Nesting deeper than {MaxDepth} levels", pos);
                    }

                    Lose($"nested deeper than {MaxDepth} levels");
                    SkipContainer();
                    node = JsonUnreadable.Instance;
                    break;
                }

                pos++;
                open.Add(new Frame(c == '{', members.Count, pendingKey));
                pendingKey = null;
                return null;
            case '"':
                node = ReadString();
                break;
            case '}':
            case ']':
            case ',':
            case ':':
                throw Fail($"Expected a value but found '{c}'", pos);
            default:
                int start = pos;
                (int from, int to) = ReadTokenRange();
                node = TokenNode(from, to, start);
                break;
        }

        Attach(node);
        return node;
    }

    // The array at pos is checked as the text is (a fault in it fails the read where it is); when it is long and
    // holds nothing the tree cannot keep, it is left to be built when used, and the read goes on after it.
    private bool TryLeaveForLater([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out JsonArray? unbuilt)
    {
        int depth = open.Count + depthBase;
        var check = new JsonReader(text, pos, depth, build: false, lost: lost == null ? null : new List<string>());
        check.ReadRoot();
        unbuilt = null;
        if (check.End - pos < later.MinLength || check.lost is { Count: > 0 })
        {
            return false;
        }

        unbuilt = JsonArray.BuiltLater(text, pos, depth);
        pos = check.End;
        return true;
    }

    private void Attach(JsonNode node)
    {
        if (open.Count == 0 || !build)
        {
            return;
        }

        members.Add(new Member(pendingKey, node));
        pendingKey = null;
    }

    // The container on top is made from the members gathered since it opened and attached to its own parent.
    private JsonNode Close()
    {
        Frame frame = open[^1];
        open.RemoveAt(open.Count - 1);
        if (!build)
        {
            pendingKey = null;
            return Unbuilt;
        }

        int count = members.Count - frame.Start;
        JsonNode node;
        if (frame.IsObject)
        {
            var obj = new JsonObject(count);
            for (int i = frame.Start; i < members.Count; i++)
            {
                obj[members[i].Key!] = members[i].Value;
            }

            node = obj;
        }
        else
        {
            var elements = new JsonNode[count];
            for (int i = 0; i < count; i++)
            {
                elements[i] = members[frame.Start + i].Value;
            }

            node = new JsonArray(elements);
        }

        members.RemoveRange(frame.Start, count);
        pendingKey = frame.Key;
        Attach(node);
        return node;
    }

    private JsonNode TokenNode(int from, int to, int start)
    {
        ReadOnlySpan<char> token = text.AsSpan(from, to - from);

        // Most tokens of a save are small whole numbers (grid cells, counters): tried first.
        if (JsonNumber.TryReadSmallWhole(token, out JsonNumber? small))
        {
            return small;
        }

        if (token.Equals("true", StringComparison.OrdinalIgnoreCase))
        {
            return JsonBool.True;
        }

        if (token.Equals("false", StringComparison.OrdinalIgnoreCase))
        {
            return JsonBool.False;
        }

        if (token.Equals("null", StringComparison.OrdinalIgnoreCase))
        {
            return JsonNull.Instance;
        }

        if (!JsonNode.LooksLikeNumber(token))
        {
            return build ? Shared(token) : Unbuilt;
        }

        double value = double.Parse(token, NumberStyles.Float, CultureInfo.InvariantCulture);
        if (double.IsFinite(value))
        {
            return build ? new JsonNumber(value) : Unbuilt;
        }

        if (lost is null)
        {
            throw Fail("Number out of range", start);
        }

        Lose("a number beyond the range a number can hold");
        return JsonUnreadable.Instance;
    }

    private string Token((int From, int To) range) => Shared(text.AsSpan(range.From, range.To - range.From)).Value;

    private JsonString Shared(string value)
    {
        if (value.Length > SharedStringLength)
        {
            return new JsonString(value);
        }

        if (!shared.TryGetValue(value, out JsonString? node))
        {
            node = new JsonString(value);
            Remember(node);
        }

        return node;
    }

    private JsonString Shared(ReadOnlySpan<char> value)
    {
        if (value.Length > SharedStringLength)
        {
            return new JsonString(value.ToString());
        }

        if (!sharedBySpan.TryGetValue(value, out JsonString? node))
        {
            node = new JsonString(value.ToString());
            Remember(node);
        }

        return node;
    }

    private void Remember(JsonString node)
    {
        if (shared.Count < SharedStringsLimit)
        {
            shared.Add(node.Value, node);
        }
    }

    // Where the value being read sits, as "a.b[3].c", for the list of what was lost.
    private void Lose(string what)
    {
        var path = new StringBuilder();
        for (int i = 1; i <= open.Count; i++)
        {
            bool last = i == open.Count;
            Frame parent = open[i - 1];
            string? key = last ? pendingKey : open[i].Key;
            int index = (last ? members.Count : open[i].Start) - parent.Start;
            if (parent.IsObject)
            {
                path.Append(path.Length > 0 ? "." : string.Empty).Append(key);
            }
            else
            {
                path.Append('[').Append(index.ToString(CultureInfo.InvariantCulture)).Append(']');
            }
        }

        lost!.Add($"{(path.Length > 0 ? path.ToString() : "the top level")}: {what}");
    }

    // Steps over a whole container (strings included, so their brackets do not count) without reading its values.
    private void SkipContainer()
    {
        int opened = pos;
        int depth = 0;
        while (pos < text.Length)
        {
            char c = text[pos];
            if (c == '"')
            {
                ReadString();
                continue;
            }

            pos++;
            if (c is '{' or '[')
            {
                depth++;
            }
            else if (c is '}' or ']' && --depth == 0)
            {
                return;
            }
        }

        throw Fail($"Unexpected end of text, the bracket opened at position {opened} is not closed", pos);
    }

    // An unquoted token runs to the next structural character; surrounding whitespace is not part of it.
    private (int From, int To) ReadTokenRange()
    {
        // Most tokens are a few characters long: a plain loop beats a vectorised search there.
        int start = pos;
        while (pos < text.Length && !IsStructural(text[pos]))
        {
            pos++;
        }

        int end = pos;
        while (end > start && IsWhitespace(text[end - 1]))
        {
            end--;
        }

        CheckSurrogates(start, end);
        return (start, end);
    }

    private JsonString ReadString()
    {
        int open = pos;
        pos++;
        int start = pos;
        buffer.Clear();
        bool skipping = true;
        while (pos < text.Length)
        {
            skipping = skipping && SkipPlainRun();
            if (pos >= text.Length)
            {
                break;
            }

            char c = text[pos];
            if (c == '"')
            {
                JsonString result = !build ? Unbuilt
                    : buffer.Length == 0 ? Shared(text.AsSpan(start, pos - start)) : Shared(buffer.Append(text, start, pos - start).ToString());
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

    // Steps to the string's next quote or escape at once when no surrogate lies on the way; false when one does:
    // the rest of the string is then read one character at a time, so a long string of them costs no rescans.
    private bool SkipPlainRun()
    {
        int run = text.AsSpan(pos).IndexOfAny('"', '\\');
        int end = run < 0 ? text.Length : pos + run;
        if (text.AsSpan(pos, end - pos).ContainsAnyInRange('\uD800', '\uDFFF'))
        {
            return false;
        }

        pos = end;
        return true;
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

    private void CheckSurrogates(int start, int end)
    {
        if (!text.AsSpan(start, end - start).ContainsAnyInRange('\uD800', '\uDFFF'))
        {
            return;
        }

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

    private readonly record struct Member(string? Key, JsonNode Value);

    // An open container: whether it is an object, where its members start, and the name it has in its parent.
    private readonly record struct Frame(bool IsObject, int Start, string? Key);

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
