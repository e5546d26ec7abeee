using System.Globalization;
using System.Text.RegularExpressions;

namespace Levelforge;

/// <summary>Pack colours: "#RRGGBB", dark enough that white text on them reads well.</summary>
public static partial class PackColor
{
    /// <summary>The contrast normal-size text needs to stay readable.</summary>
    public const double MinContrastWithWhite = 4.5;

    public static bool IsWellFormed(string color) => HexPattern().IsMatch(color);

    public static double ContrastWithWhite(string color)
    {
        var luminance = 0.2126 * Channel(color, 1) + 0.7152 * Channel(color, 3) + 0.0722 * Channel(color, 5);
        return 1.05 / (luminance + 0.05);
    }

    private static double Channel(string color, int at)
    {
        var value = int.Parse(color.AsSpan(at, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255.0;
        return value <= 0.03928 ? value / 12.92 : Math.Pow((value + 0.055) / 1.055, 2.4);
    }

    [GeneratedRegex("^#[0-9A-Fa-f]{6}$")]
    private static partial Regex HexPattern();
}
