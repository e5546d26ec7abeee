/*
 * Holds a finite double and converts it directly, without the base class's trip through text. The
 * static truncations also serve the base class for numbers parsed from strings.
 */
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
