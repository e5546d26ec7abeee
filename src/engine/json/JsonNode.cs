using System.Globalization;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// A node of a parsed JSON tree. Reads never fail: a missing key or index yields a
/// <see cref="JsonPlaceholder"/>, and the conversions fall back to 0, false or "".
/// A JSON null and a placeholder compare equal to null with <c>==</c>.
/// </summary>
public abstract class JsonNode
{
    private static readonly string[] NoKeys = [];

    public abstract JsonKind Kind { get; }

    /// <summary>True for a JSON null and for a placeholder.</summary>
    public bool IsNull => Kind is JsonKind.Null or JsonKind.Placeholder;

    /// <summary>Elements of an array, members of an object, 0 for anything else.</summary>
    public virtual int Count => 0;

    /// <summary>Member names of an object in text order; empty for anything else.</summary>
    public virtual IReadOnlyList<string> Keys => NoKeys;

    /// <summary>The text of a string, a number's text, "True"/"False", "null"; "" for containers and placeholders.</summary>
    public abstract string Value { get; }

    /// <summary>A member of an object; a placeholder when absent or when this is not an object.</summary>
    public virtual JsonNode this[string key]
    {
        get => new JsonPlaceholder(null, key);
        set => throw new InvalidOperationException($"A {Kind} node has no members.");
    }

    /// <summary>An element of an array (or the n-th member of an object); a placeholder out of range.</summary>
    public virtual JsonNode this[int index]
    {
        get => new JsonPlaceholder(null, null);
        set => throw new InvalidOperationException($"A {Kind} node has no elements.");
    }

    /// <summary>A number truncated toward zero (clamped to the int range); other nodes parse their text; 0 when that fails.</summary>
    public virtual int AsInt => TryParseNumber(Value, out double d) ? JsonNumber.TruncateToInt(d) : 0;

    public virtual long AsLong => TryParseNumber(Value, out double d) ? JsonNumber.TruncateToLong(d) : 0L;

    public virtual double AsDouble => TryParseNumber(Value, out double d) ? d : 0d;

    public float AsFloat => (float)AsDouble;

    /// <summary>A boolean's value; false for null and placeholders; "true"/"false" in any case; else whether the text is not empty.</summary>
    public virtual bool AsBool
    {
        get
        {
            string text = Value;
            if (string.Equals(text, "true", StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }

            return !string.Equals(text, "false", StringComparison.OrdinalIgnoreCase) && text.Length > 0;
        }
    }

    /// <summary>This node when it is an array, else null (a placeholder creates, attaches and returns a new one).</summary>
    public virtual JsonArray? AsArray => null;

    /// <summary>This node when it is an object, else null (a placeholder creates, attaches and returns a new one).</summary>
    public virtual JsonObject? AsObject => null;

    /// <summary>Parses <paramref name="text"/>; throws <see cref="JsonParseException"/> on text it cannot read.</summary>
    public static JsonNode Parse(string text) => new JsonReader(text).ReadRoot();

    /// <summary>
    /// Parses <paramref name="text"/>, keeping what it can: a number beyond the double range or a container
    /// nested deeper than the reader's limit becomes a <see cref="JsonUnreadable"/> node, and its place and why
    /// are added to <paramref name="lost"/>. Throws <see cref="JsonParseException"/> on text that is not JSON.
    /// </summary>
    /// <remarks><paramref name="later"/> names long arrays that are checked now and built when first used.</remarks>
    public static JsonNode ParseKeepingWhatFits(string text, List<string> lost, JsonLaterArrays later = default) =>
        new JsonReader(text, lost, later).ReadRoot();

    public static bool operator ==(JsonNode? a, JsonNode? b)
    {
        bool aNull = a is null || a.IsNull;
        bool bNull = b is null || b.IsNull;
        if (aNull || bNull)
        {
            return aNull && bNull;
        }

        return ReferenceEquals(a, b);
    }

    public static bool operator !=(JsonNode? a, JsonNode? b) => !(a == b);

    public override bool Equals(object? obj) => obj is null ? IsNull : obj is JsonNode node && this == node;

    public override int GetHashCode() => IsNull ? 0 : RuntimeHelpers.GetHashCode(this);

    /// <summary>Compact JSON text of this node.</summary>
    public override string ToString()
    {
        var writer = new JsonTextWriter();
        writer.Write(this);
        return writer.ToString();
    }

    /// <summary>The reader's number grammar: optional sign, digits with an optional fraction, optional exponent.</summary>
    internal static bool LooksLikeNumber(ReadOnlySpan<char> s)
    {
        int i = 0;
        if (i < s.Length && (s[i] == '-' || s[i] == '+'))
        {
            i++;
        }

        int intDigits = CountDigits(s, ref i);
        int fracDigits = 0;
        if (i < s.Length && s[i] == '.')
        {
            i++;
            fracDigits = CountDigits(s, ref i);
        }

        if (intDigits + fracDigits == 0)
        {
            return false;
        }

        if (i < s.Length && (s[i] == 'e' || s[i] == 'E'))
        {
            i++;
            if (i < s.Length && (s[i] == '-' || s[i] == '+'))
            {
                i++;
            }

            if (CountDigits(s, ref i) == 0)
            {
                return false;
            }
        }

        return i == s.Length;
    }

    internal static bool TryParseNumber(ReadOnlySpan<char> s, out double value)
    {
        s = s.Trim();
        value = 0d;
        if (!LooksLikeNumber(s))
        {
            return false;
        }

        value = double.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture);
        return double.IsFinite(value);
    }

    private static int CountDigits(ReadOnlySpan<char> s, ref int i)
    {
        int start = i;
        while (i < s.Length && s[i] >= '0' && s[i] <= '9')
        {
            i++;
        }

        return i - start;
    }
}
