using System.Numerics;
using Engine;

namespace Zarvel;

/// <summary>
/// The program's icon, from the title art: the first letter tile of the logo, white with its dark letter and
/// tilted like on the home screen, lying on the evening sky of the home background. Painted from distance
/// shapes, so it is sharp at every size a platform asks for.
/// </summary>
public static class LogoIcon
{
    /// <summary>The sizes the platforms' icon files and window managers ask for, smallest first.</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512, 1024];

    private const float TileTiltDegrees = -6f;
    private static readonly Color SkyTop = GameTheme.Hex("#4B3B8F");
    private static readonly Color SkyMiddle = GameTheme.Hex("#8C67B8");
    private static readonly Color SkyBottom = GameTheme.Hex("#F3A7A0");
    private static readonly Color ShadowColor = new(0.1f, 0.06f, 0.22f, 0.45f);

    /// <summary>Straight (not premultiplied) RGBA pixels, <paramref name="size"/> square, rows from the top.</summary>
    public static byte[] Paint(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        var pixels = new byte[size * size * 4];
        Color tile = GameTheme.Default.Paper;
        Color ink = GameTheme.Default.Ink;

        // Edges stay one pixel soft at every size; the tiny sizes get slightly bolder strokes to stay readable.
        float feather = 1f / size;
        float stroke = 0.042f + (0.6f / size);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                var p = new Vector2((x + 0.5f) / size, (y + 0.5f) / size);
                float backdrop = Coverage(IconPainter.RoundBox(p, new Vector2(0.5f), new Vector2(0.46f), 0.2f), feather);
                var colour = Sky(p.Y).WithAlpha(backdrop);

                Vector2 local = IconPainter.Rotate(p - new Vector2(0.5f, 0.52f), -TileTiltDegrees * MathF.PI / 180f);
                float shadow = Coverage(TileShape(local - new Vector2(0f, 0.035f)), 0.06f) * ShadowColor.A;
                colour = Over(ShadowColor.WithAlpha(shadow * backdrop), colour);
                colour = Over(tile.WithAlpha(Coverage(TileShape(local), feather)), colour);
                colour = Over(ink.WithAlpha(Coverage(LetterZ(local, stroke), feather)), colour);
                Write(pixels, ((y * size) + x) * 4, colour);
            }
        }

        return pixels;
    }

    private static float TileShape(Vector2 local) => IconPainter.RoundBox(local, Vector2.Zero, new Vector2(0.3f), 0.13f);

    // The Z of the rounded title font: two bars and a diagonal with round ends.
    private static float LetterZ(Vector2 local, float stroke)
    {
        var topLeft = new Vector2(-0.11f, -0.125f);
        var topRight = new Vector2(0.11f, -0.125f);
        var bottomLeft = new Vector2(-0.11f, 0.125f);
        var bottomRight = new Vector2(0.11f, 0.125f);
        float bars = MathF.Min(IconPainter.Segment(local, topLeft, topRight, stroke), IconPainter.Segment(local, bottomLeft, bottomRight, stroke));
        return MathF.Min(bars, IconPainter.Segment(local, topRight, bottomLeft, stroke));
    }

    private static Color Sky(float y) => y < 0.6f
        ? Color.Lerp(SkyTop, SkyMiddle, y / 0.6f)
        : Color.Lerp(SkyMiddle, SkyBottom, (y - 0.6f) / 0.4f);

    private static float Coverage(float distance, float feather) => Math.Clamp(0.5f - (distance / feather), 0f, 1f);

    private static Color Over(Color top, Color under)
    {
        float alpha = top.A + (under.A * (1f - top.A));
        if (alpha <= 0f)
        {
            return new Color(0f, 0f, 0f, 0f);
        }

        float Mix(float a, float b) => ((a * top.A) + (b * under.A * (1f - top.A))) / alpha;
        return new Color(Mix(top.R, under.R), Mix(top.G, under.G), Mix(top.B, under.B), alpha);
    }

    private static void Write(byte[] pixels, int i, Color c)
    {
        pixels[i] = ToByte(c.R);
        pixels[i + 1] = ToByte(c.G);
        pixels[i + 2] = ToByte(c.B);
        pixels[i + 3] = ToByte(c.A);
    }

    private static byte ToByte(float v) => (byte)((Math.Clamp(v, 0f, 1f) * 255f) + 0.5f);
}
