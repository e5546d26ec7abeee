namespace Engine.Testing;

/// <summary>
/// A small font with metrics simple enough to compute by hand. At the base size of 32 px: ascent 26,
/// descent 6, line height 36; advance 8 for a space and for "iIl.,;:!¡'|", 24 for "MWmw", 16 for every
/// other glyph. A glyph image spans x 1..advance-1; it sits on the baseline (descenders of "gjpqy,;"
/// reach 6 below) and rises 20 above it, 25 for accented letters and Ñ. Covers ASCII 32..126 and
/// "ÁÉÍÓÚÜÑáéíóúüñ¿¡"; the pair "AV" kerns by -2.
/// </summary>
public sealed class TestFont : IFontSource
{
    public const float Size = 32f;
    public const float AscentPixels = 26f;
    public const float DescentPixels = 6f;
    public const float LineHeightPixels = 36f;

    private const string Narrow = "iIl.,;:!¡'|";
    private const string Wide = "MWmw";
    private const string Descending = "gjpqy,;";
    private const string Accented = "ÁÉÍÓÚÜÑáéíóúüñ";
    private const string Extra = "ÁÉÍÓÚÜÑáéíóúüñ¿¡";
    private const int AtlasSize = 256;

    private static readonly Lazy<Font> SharedFont = new(Create);

    private readonly List<FontSourceGlyph> glyphs = new();

    public TestFont()
    {
        AtlasPixels = new byte[AtlasSize * AtlasSize * 4];
        int x = 0;
        int y = 0;
        for (char c = ' '; c <= '~'; c++)
        {
            Place(c, ref x, ref y);
        }

        foreach (char c in Extra)
        {
            Place(c, ref x, ref y);
        }
    }

    /// <summary>One font shared by tests that only read it.</summary>
    public static Font Shared => SharedFont.Value;

    public string Name => "Test";

    public float BaseSize => Size;

    public float Ascent => AscentPixels;

    public float Descent => DescentPixels;

    public float LineHeight => LineHeightPixels;

    public int AtlasWidth => AtlasSize;

    public int AtlasHeight => AtlasSize;

    public byte[] AtlasPixels { get; }

    public IReadOnlyList<FontSourceGlyph> Glyphs => glyphs;

    public IReadOnlyList<FontKerningPair> KerningPairs { get; } = [new FontKerningPair('A', 'V', -2f)];

    public static Font Create() => new(new TestFont());

    /// <summary>The advance of <paramref name="c"/> at the base size.</summary>
    public static float AdvanceOf(char c) => c == ' ' || Narrow.Contains(c) ? 8f : Wide.Contains(c) ? 24f : 16f;

    private void Place(char c, ref int x, ref int y)
    {
        float advance = AdvanceOf(c);
        if (c == ' ')
        {
            glyphs.Add(new FontSourceGlyph(c, advance, 0f, 0f, 0, 0, 0, 0));
            return;
        }

        int width = (int)advance - 2;
        int top = Accented.Contains(c) ? 25 : 20;
        int bottom = Descending.Contains(c) ? -6 : 0;
        int height = top - bottom;
        if (x + width > AtlasSize)
        {
            x = 0;
            y += 32;
        }

        FillOpaque(x, y, width, height);
        glyphs.Add(new FontSourceGlyph(c, advance, 1f, AscentPixels - top, x, y, width, height));
        x += width + 1;
    }

    private void FillOpaque(int x0, int y0, int width, int height)
    {
        for (int y = y0; y < y0 + height; y++)
        {
            for (int x = x0; x < x0 + width; x++)
            {
                int i = ((y * AtlasSize) + x) * 4;
                AtlasPixels[i] = 255;
                AtlasPixels[i + 1] = 255;
                AtlasPixels[i + 2] = 255;
                AtlasPixels[i + 3] = 255;
            }
        }
    }
}
