namespace Zarvel;

/// <summary>Whole numbers as Spanish writes them, on every machine: thousands grouped with a point ("12.345").</summary>
public static class SpanishNumber
{
    // Sign, ten digits and three points.
    private const int MaxLength = 14;

    /// <summary>The number grouped; one string made, as a plain <see cref="int.ToString()"/> would.</summary>
    public static string Grouped(int value)
    {
        Span<char> chars = stackalloc char[MaxLength];
        int start = Write(value, chars);
        return new string(chars[start..]);
    }

    // Fills the span from its end and returns where the text starts.
    private static int Write(int value, Span<char> chars)
    {
        // Through long so that int.MinValue has a magnitude.
        long rest = Math.Abs((long)value);
        int at = chars.Length;
        int digits = 0;
        do
        {
            if (digits > 0 && digits % 3 == 0)
            {
                chars[--at] = '.';
            }

            chars[--at] = (char)('0' + (int)(rest % 10));
            rest /= 10;
            digits++;
        }
        while (rest > 0);

        if (value < 0)
        {
            chars[--at] = '-';
        }

        return at;
    }
}
