/*
 * Loads real font files through RaylibFontSource and checks the glyphs, metrics and atlas that an
 * Engine.Font gets from it. The tests that need DejaVu Sans Bold skip themselves when it isn't at
 * its fixed path, while the refusal test makes its own bad file and runs everywhere. InkUnder
 * links the two sides by mapping a glyph's texture coordinates back to atlas pixels.
 */
using Engine;
using Zarvel.Desktop;

namespace Zarvel.Desktop.Tests.Fonts;

public class RaylibFontSourceTests
{
    private const string DejaVuBold = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    [SkippableFact]
    public void ASystemFontCarriesEverySpanishLetterWithInkInTheAtlas()
    {
        Skip.IfNot(File.Exists(DejaVuBold), "DejaVu Sans Bold is not installed (fonts-dejavu-core)");

        RaylibFontSource? source = RaylibFontSource.TryLoad(DejaVuBold, 64, out string? error);

        // The loader's error text serves as the assertion message, so a failed load explains
        // itself.
        Assert.True(source != null, error);
        var font = new Engine.Font(source);
        foreach (char c in "ÑÁÉÍÓÚÜ¿¡ñáéíóúü")
        {
            Assert.True(font.HasGlyph(c), $"missing {c}");
            // HasGlyph alone would pass for a blank image, so the atlas pixels are counted too.
            Assert.True(InkUnder(font, source, font.GetGlyph(c)) > 0, $"no ink for {c}");
        }
    }

    [SkippableFact]
    public void MetricsSpanTheBaseSizeAndGlyphsSitOnTheBaseline()
    {
        Skip.IfNot(File.Exists(DejaVuBold), "DejaVu Sans Bold is not installed (fonts-dejavu-core)");

        var font = new Engine.Font(RaylibFontSource.TryLoad(DejaVuBold, 64, out _)!);

        Assert.Equal(64f, font.Ascent + font.Descent, 0.01f);
        Assert.True(font.LineHeight >= 64f);
        Glyph n = font.GetGlyph('N');
        Glyph p = font.GetGlyph('p');
        // Bounds are measured upwards from the baseline: N starts within 1.5 pixels of zero, and p
        // must start more than 5 below it.
        Assert.InRange(n.Bounds.Y, -1.5f, 1.5f);
        Assert.True(p.Bounds.Y < -5f, "the descender of p reaches below the baseline");
        Assert.True(font.MeasureWidth("ÑAÑA", 32f) > font.MeasureWidth("ÑA", 32f));
    }

    [SkippableFact]
    public void TheAtlasEndsJustBelowItsLowestGlyph()
    {
        Skip.IfNot(File.Exists(DejaVuBold), "DejaVu Sans Bold is not installed (fonts-dejavu-core)");

        RaylibFontSource source = RaylibFontSource.TryLoad(DejaVuBold, RaylibFontSource.DefaultBaseSize, out _)!;

        int lowest = source.Glyphs.Max(g => g.AtlasY + g.Height);
        // A negative difference would mean a glyph runs past the atlas, and more than 8 would mean
        // unused rows were left at the bottom.
        Assert.InRange(source.AtlasHeight - lowest, 0, 8);
        Assert.Equal(source.AtlasWidth * source.AtlasHeight * 4, source.AtlasPixels.Length);
    }

    [Fact]
    public void AFileThatIsNoFontIsRefusedWithAReason()
    {
        string path = Path.GetTempFileName();
        File.WriteAllText(path, "not a font at all");
        try
        {
            Assert.Null(RaylibFontSource.TryLoad(path, 32, out string? error));
            Assert.False(string.IsNullOrEmpty(error));
            // The second call covers a path that doesn't exist; it overwrites the same error
            // variable, so each reason is checked before the next load.
            Assert.Null(RaylibFontSource.TryLoad(path + ".missing", 32, out error));
            Assert.False(string.IsNullOrEmpty(error));
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// Counts the pixels in the glyph's atlas rectangle whose alpha is above 128. Texture
    /// coordinates are fractions of the atlas, so they are scaled by its width and height first.
    /// </summary>
    private static int InkUnder(Engine.Font font, RaylibFontSource source, Glyph glyph)
    {
        int x0 = (int)(glyph.Uv.X * source.AtlasWidth);
        int y0 = (int)(glyph.Uv.Y * source.AtlasHeight);
        int w = (int)(glyph.Uv.Width * source.AtlasWidth);
        int h = (int)(glyph.Uv.Height * source.AtlasHeight);
        int ink = 0;
        for (int y = y0; y < y0 + h; y++)
        {
            for (int x = x0; x < x0 + w; x++)
            {
                // Pixels take four bytes with alpha last: in an atlas 256 wide, pixel x 2, y 1 has
                // its alpha at (256 + 2) * 4 + 3 = 1035.
                ink += source.AtlasPixels[(((y * source.AtlasWidth) + x) * 4) + 3] > 128 ? 1 : 0;
            }
        }

        return ink;
    }
}
