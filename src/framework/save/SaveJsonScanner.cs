namespace Pemdor;

/// <summary>
/// Reads back JSON in the form <see cref="SaveJsonWriter"/> writes it (no whitespace, strings without escapes, whole
/// numbers without sign or leading zeros, lower-case booleans) from text already known to be well-formed. Anything
/// else sets <see cref="Failed"/>: the caller then reads that value as a tree, which takes every form.
/// </summary>
public ref struct SaveJsonScanner
{
    private readonly string text;
    private int pos;

    public SaveJsonScanner(string text, int start)
    {
        this.text = text;
        pos = start;
    }

    /// <summary>Where the next value starts.</summary>
    public readonly int Position => pos;

    /// <summary>Whether something was not in the written form; every later read fails too.</summary>
    public bool Failed { get; private set; }

    /// <summary>What was read is in the written form but cannot stand as it is: the caller reads it as a tree.</summary>
    public void Reject() => Failed = true;

    /// <summary>Steps over <paramref name="expected"/> (punctuation and member names as written).</summary>
    public void Take(ReadOnlySpan<char> expected)
    {
        if (!Failed && text.AsSpan(pos).StartsWith(expected, StringComparison.Ordinal))
        {
            pos += expected.Length;
            return;
        }

        Failed = true;
    }

    /// <summary>Opens a list; whether an element follows (false for an empty list and after a failure).</summary>
    public bool OpenList()
    {
        Take("[");
        SkipWhitespace();
        if (!Failed && pos < text.Length && text[pos] == ']')
        {
            pos++;
            return false;
        }

        return !Failed;
    }

    /// <summary>After an element: whether another follows (false at the list's end and after a failure).</summary>
    public bool NextInList()
    {
        SkipWhitespace();
        if (Failed || pos >= text.Length || text[pos] is not (',' or ']'))
        {
            Failed = true;
            return false;
        }

        bool more = text[pos++] == ',';
        SkipWhitespace();
        return more;
    }

    /// <summary>How many elements the list opening here holds, when they are bare values (numbers, booleans); a guess otherwise.</summary>
    public readonly int CountInList()
    {
        ReadOnlySpan<char> rest = text.AsSpan(pos);
        int end = rest.IndexOf(']');
        return end <= 1 ? 0 : rest[..end].Count(',') + 1;
    }

    public string String()
    {
        if (Failed || pos >= text.Length || text[pos] != '"')
        {
            Failed = true;
            return string.Empty;
        }

        int start = pos + 1;
        int length = text.AsSpan(start).IndexOfAny('"', '\\');
        if (length < 0 || text[start + length] != '"')
        {
            Failed = true;
            return string.Empty;
        }

        pos = start + length + 1;
        return text.Substring(start, length);
    }

    public int Whole()
    {
        int start = pos;
        int value = 0;
        while (!Failed && pos < text.Length && char.IsAsciiDigit(text[pos]) && pos - start < 9)
        {
            value = (value * 10) + (text[pos++] - '0');
        }

        bool leadingZero = pos - start > 1 && text[start] == '0';
        Failed |= pos == start || leadingZero || !EndsValue();
        return value;
    }

    public bool Bool()
    {
        if (Failed)
        {
            return false;
        }

        ReadOnlySpan<char> rest = text.AsSpan(pos);
        bool value = rest.StartsWith("true", StringComparison.Ordinal);
        if (value || rest.StartsWith("false", StringComparison.Ordinal))
        {
            pos += value ? 4 : 5;
            Failed |= !EndsValue();
            return value;
        }

        Failed = true;
        return false;
    }

    // A bare value runs to the next structural character: one that goes on ("12x", "true5") is not what was written.
    private readonly bool EndsValue() => pos < text.Length && text[pos] is ',' or ']' or '}';

    // Between list elements, whatever the tree reader takes for whitespace.
    private void SkipWhitespace()
    {
        while (pos < text.Length && text[pos] is ' ' or '\t' or '\n' or '\r' or '\uFEFF')
        {
            pos++;
        }
    }
}
