using Engine;

namespace Zarvel;

/// <summary>Relative luminance and contrast ratios of colours as the usual readability guidelines define them.</summary>
public static class Contrast
{
    public static double Luminance(Color c) =>
        (0.2126 * Linear(c.R)) + (0.7152 * Linear(c.G)) + (0.0722 * Linear(c.B));

    /// <summary>From 1 (the same) to 21 (black on white).</summary>
    public static double Ratio(Color a, Color b)
    {
        double la = Luminance(a);
        double lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary>
    /// <paramref name="colour"/> moved towards white or black, as little as it takes, until it stands out from
    /// each of <paramref name="backgrounds"/> by <paramref name="ratio"/>; the direction that gets there first wins.
    /// </summary>
    public static Color StandOut(Color colour, ReadOnlySpan<Color> backgrounds, double ratio)
    {
        for (int step = 0; step <= 50; step++)
        {
            float t = step / 50f;
            Color lighter = Color.Lerp(colour, Color.White, t);
            if (Worst(lighter, backgrounds) >= ratio)
            {
                return lighter.WithAlpha(colour.A);
            }

            Color darker = Color.Lerp(colour, Color.Black, t);
            if (Worst(darker, backgrounds) >= ratio)
            {
                return darker.WithAlpha(colour.A);
            }
        }

        return colour;
    }

    private static double Worst(Color c, ReadOnlySpan<Color> backgrounds)
    {
        double worst = double.MaxValue;
        for (int i = 0; i < backgrounds.Length; i++)
        {
            worst = Math.Min(worst, Ratio(c, backgrounds[i]));
        }

        return worst;
    }

    private static double Linear(float channel) =>
        channel <= 0.04045 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);
}
