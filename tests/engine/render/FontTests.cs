/*
 * Checks what Font reports for the shared test font: its metrics, glyph boxes, atlas coordinates,
 * fallback glyph and text widths. The tests read one static instance and do not change it, so
 * their order does not matter. The last test builds a second Font from a minimal source, to reach
 * the fallbacks that the shared font does not need.
 */
using Engine.Testing;

namespace Engine.Tests.Render;

public class FontTests
{
    private static readonly Font Font = TestFont.Shared;

    [Fact]
    public void MetricsComeFromTheSource()
    {
        Assert.Equal(32f, Font.BaseSize);
        Assert.Equal(26f, Font.Ascent);
        Assert.Equal(6f, Font.Descent);
        Assert.Equal(36f, Font.LineHeight);
        Assert.Equal(256, Font.Atlas.Width);
    }

    [Theory]
    [InlineData('Ñ')]
    [InlineData('Á')]
    [InlineData('É')]
    [InlineData('Í')]
    [InlineData('Ó')]
    [InlineData('Ú')]
    [InlineData('Ü')]
    [InlineData('¿')]
    [InlineData('¡')]
    [InlineData('a')]
    [InlineData(' ')]
    public void SpanishLettersAndMarksHaveGlyphs(char c)
    {
        Assert.True(Font.HasGlyph(c));
        // GetGlyph answers with the question mark for an unknown character, so comparing the
        // character shows that this is the real glyph.
        Assert.Equal(c, Font.GetGlyph(c).Character);
    }

    [Fact]
    public void GlyphBoundsAreBaselineRelativeAndYUp()
    {
        Glyph a = Font.GetGlyph('a');
        Glyph g = Font.GetGlyph('g');
        Glyph enye = Font.GetGlyph('Ñ');

        // The rectangle is x, y, width, height, with y 0 on the baseline. "a" stands on it, while
        // "g" below starts at -6; both reach the same top, since -6 + 26 = 20.
        Assert.Equal(new Rect(1f, 0f, 14f, 20f), a.Bounds);
        Assert.Equal(new Rect(1f, -6f, 14f, 26f), g.Bounds);
        Assert.Equal(25f, enye.Bounds.Max.Y);
        Assert.True(Font.GetGlyph(' ').IsEmpty);
        Assert.Equal(8f, Font.GetGlyph(' ').Advance);
    }

    [Fact]
    public void GlyphUvPointsAtItsOpaquePixelsInTheAtlas()
    {
        Glyph m = Font.GetGlyph('M');
        byte[] pixels = Font.Atlas.Pixels!;
        // Texture coordinates are fractions of the atlas size. Multiplying gives the pixel back,
        // and rounding removes the float error that a plain cast could turn into the pixel before.
        int x = (int)Math.Round(m.Uv.X * Font.Atlas.Width);
        int y = (int)Math.Round(m.Uv.Y * Font.Atlas.Height);
        int w = (int)Math.Round(m.Uv.Width * Font.Atlas.Width);

        Assert.Equal(m.Bounds.Width, w);
        // Offset 3 is the alpha byte of a four-byte pixel. The first and last column of the glyph
        // must be opaque and the column after it clear, which pins both its position and its
        // width.
        Assert.Equal(255, pixels[(((y * Font.Atlas.Width) + x) * 4) + 3]);
        Assert.Equal(255, pixels[(((y * Font.Atlas.Width) + x + w - 1) * 4) + 3]);
        Assert.Equal(0, pixels[(((y * Font.Atlas.Width) + x + w) * 4) + 3]);
    }

    [Fact]
    public void MissingCharactersFallBackToTheQuestionMark()
    {
        Assert.False(Font.HasGlyph('ж'));
        Assert.False(Font.HasGlyph('\u00e7'));
        Assert.Equal('?', Font.GetGlyph('ж').Character);
        // TryGetGlyph does not use the fallback; it reports the character as missing.
        Assert.False(Font.TryGetGlyph('ж', out _));
    }

    [Theory]
    [InlineData("", 32f, 0f)]
    [InlineData("SOL", 32f, 48f)]
    [InlineData("SOL", 16f, 24f)]
    [InlineData("Mi sol", 32f, 24f + 8f + 8f + 16f + 16f + 8f)]
    [InlineData("AV", 32f, 30f)]
    [InlineData("VA", 32f, 32f)]
    public void WidthSumsAdvancesAndKerningScaledToTheSize(string text, float size, float expected)
    {
        // Size 32 equals the base size, so advances add up unscaled, and size 16 halves the 48 of
        // "SOL" to 24. "AV" is 2 narrower than "VA", so kerning depends on the order of the pair.
        Assert.Equal(expected, Font.MeasureWidth(text, size), 3);
    }

    [Fact]
    public void ASourceWithoutAQuestionMarkStillGivesAFallbackAdvance()
    {
        var font = new Font(new OneGlyphSource());

        Glyph missing = font.GetGlyph('z');

        Assert.True(missing.IsEmpty);
        // With neither "z" nor "?" present, the result is an empty glyph that still advances by 5,
        // half the base size. The advance of 6 belonging to "a" is not borrowed.
        Assert.Equal(5f, missing.Advance);
        Assert.Equal(10f, font.LineHeight);
    }

    private sealed class OneGlyphSource : IFontSource
    {
        public string Name => "One";

        public float BaseSize => 10f;

        public float Ascent => 8f;

        public float Descent => 2f;

        /// <summary>
        /// Zero makes Font work out a line height itself; the test expects 10, which equals ascent
        /// 8 plus descent 2.
        /// </summary>
        public float LineHeight => 0f;

        public int AtlasWidth => 1;

        public int AtlasHeight => 1;

        public byte[] AtlasPixels { get; } = new byte[4];

        public IReadOnlyList<FontSourceGlyph> Glyphs { get; } = [new FontSourceGlyph('a', 6f, 0f, 0f, 0, 0, 1, 1)];
    }
}
