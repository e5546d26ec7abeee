using System.Globalization;

namespace Engine;

public sealed class JsonNumber : JsonNode
{
    public JsonNumber(double value)
    {
        if (!double.IsFinite(value))
        {
            throw new ArgumentOutOfRangeException(nameof(value), "A JSON number is finite.");
        }

        NumberValue = value;
    }

    public double NumberValue { get; }

    // Whole numbers this small are shared by every parsed tree (grid cells and counters are mostly these).
    private const int SharedLimit = 1024;
    private static readonly JsonNumber?[] SharedWholes = new JsonNumber?[SharedLimit];

    /// <summary>The node of a token of one to four digits below <see cref="SharedLimit"/>, shared; false for any other token.</summary>
    internal static bool TryReadSmallWhole(ReadOnlySpan<char> token, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out JsonNumber? node)
    {
        node = null;
        if (token.Length is 0 or > 4 || (token.Length > 1 && token[0] == '0'))
        {
            return false;
        }

        int value = 0;
        foreach (char c in token)
        {
            if (c is < '0' or > '9')
            {
                return false;
            }

            value = (value * 10) + (c - '0');
        }

        if (value >= SharedLimit)
        {
            return false;
        }

        // A race only makes a second equal node: either is right.
        node = SharedWholes[value] ??= new JsonNumber(value);
        return true;
    }

    public override JsonKind Kind => JsonKind.Number;

    /// <summary>
    /// "R" gives text that parses back to the same double; the invariant culture keeps the decimal
    /// point a dot.
    /// </summary>
    public override string Value => NumberValue.ToString("R", CultureInfo.InvariantCulture);

    public override int AsInt => TruncateToInt(NumberValue);

    public override long AsLong => TruncateToLong(NumberValue);

    public override double AsDouble => NumberValue;

    // Saturate rather than wrap: a huge number in a file must not turn into a negative count.
    internal static int TruncateToInt(double value)
    {
        double t = Math.Truncate(value);
        // -2.7 gives -2, and 3e9 gives 2147483647.
        return t >= int.MaxValue ? int.MaxValue : t <= int.MinValue ? int.MinValue : (int)t;
    }

    internal static long TruncateToLong(double value)
    {
        double t = Math.Truncate(value);
        // As a double, long.MaxValue rounds up to 2^63, so >= also catches that value, which a
        // long cannot hold.
        return t >= long.MaxValue ? long.MaxValue : t <= long.MinValue ? long.MinValue : (long)t;
    }
}
