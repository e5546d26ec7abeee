/*
 * Checks the size rules for a Texture's pixel data and the format chosen when a white band is
 * added. The expected byte counts are width * height * bytes per pixel, with 4 bytes for Rgba and
 * 2 for GreyAlpha. WithWhiteBand keeps the given rows first and puts the band after them, so the
 * tests compare the two slices separately.
 */
namespace Engine.Tests.Render;

public class TextureTests
{
    [Fact]
    public void SettingPixelsBumpsTheVersionAndWrongSizesAreRefused()
    {
        var texture = new Texture(2, 1);
        int before = texture.Version;

        texture.SetPixels(new byte[8]);

        Assert.Equal(before + 1, texture.Version);
        // A 2 x 1 Rgba texture needs 8 bytes, so 4 are refused.
        Assert.Throws<ArgumentException>(() => texture.SetPixels(new byte[4]));
        texture.DropPixels();
        Assert.Null(texture.Pixels);
    }

    [Fact]
    public void AGreyAlphaTextureHoldsTwoBytesAPixel()
    {
        var texture = new Texture(2, 1, new byte[4], TextureFormat.GreyAlpha);

        Assert.Equal(2, texture.BytesPerPixel);
        texture.SetPixels(new byte[4]);
        Assert.Throws<ArgumentException>(() => texture.SetPixels(new byte[8]));
        // The constructor applies the same size check as SetPixels: 2 * 1 * 2 = 4 bytes, not 8.
        Assert.Throws<ArgumentException>(() => new Texture(2, 1, new byte[8], TextureFormat.GreyAlpha));
    }

    [Fact]
    public void WhiteGlyphsWithAWhiteBandAreKeptAsGreyAndAlpha()
    {
        // 2 x 1: white at alpha 0 and at alpha 128.
        Texture atlas = Texture.WithWhiteBand(2, 1, [255, 255, 255, 0, 255, 255, 255, 128]);

        Assert.Equal(TextureFormat.GreyAlpha, atlas.Format);
        // One row of glyph pixels plus the 4 rows of the band.
        Assert.Equal(5, atlas.Height);
        // Equal red, green and blue collapse into one grey byte, so the 8 input bytes are stored
        // as 4.
        Assert.Equal(new byte[] { 255, 0, 255, 128 }, atlas.Pixels![..4]);
        Assert.All(atlas.Pixels[4..], value => Assert.Equal(255, value));
    }

    [Fact]
    public void ColouredPixelsWithAWhiteBandStayRgba()
    {
        // The second pixel has green 0, and one pixel that is not grey is enough to keep four
        // channels for the texture.
        byte[] pixels = [255, 255, 255, 0, 255, 0, 255, 128];

        Texture atlas = Texture.WithWhiteBand(2, 1, pixels);

        Assert.Equal(TextureFormat.Rgba, atlas.Format);
        Assert.Equal(pixels, atlas.Pixels![..8]);
        Assert.All(atlas.Pixels[8..], value => Assert.Equal(255, value));
    }
}
