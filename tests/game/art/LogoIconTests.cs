/*
 * Paints the app icon at several sizes and samples single pixels at relative positions, so the
 * same points are checked whether the icon is 16 or 256 pixels wide.
 */
using System.Numerics;

namespace Zarvel.Tests.Art;

public class LogoIconTests
{
    [Theory]
    [InlineData(16)]
    [InlineData(48)]
    [InlineData(256)]
    public void TheIconIsTheDarkLetterOnAWhiteTileOverAnOpaqueSkyWithClearCorners(int size)
    {
        byte[] pixels = LogoIcon.Paint(size);

        Assert.Equal(size * size * 4, pixels.Length);
        // Two opposite corners are sampled just inside the edge; alpha 0 there means the corners
        // are cut away.
        Assert.Equal(0, Pixel(pixels, size, new Vector2(0.005f, 0.005f)).A);
        Assert.Equal(0, Pixel(pixels, size, new Vector2(0.995f, 0.995f)).A);

        // The sky above the tile: opaque and purple (blue over green).
        (byte r, byte g, byte b, byte a) sky = Pixel(pixels, size, new Vector2(0.5f, 0.12f));
        Assert.Equal(255, sky.a);
        Assert.True(sky.b > sky.g + 40 && sky.r > sky.g, $"sky {sky}");

        // The middle of the tile is the letter's diagonal; beside the letter the tile is white.
        (byte r, byte g, byte b, byte a) letter = Pixel(pixels, size, new Vector2(0.5f, 0.52f));
        Assert.True(letter.r < 90 && letter.g < 90 && letter.b < 110, $"letter {letter}");
        (byte r, byte g, byte b, byte a) tile = Pixel(pixels, size, new Vector2(0.72f, 0.52f));
        Assert.True(tile.r > 235 && tile.g > 235 && tile.b > 235, $"tile {tile}");
    }

    [Fact]
    public void ASizeBelowOnePixelIsRefused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => LogoIcon.Paint(0));
    }

    /// <summary>
    /// Turns a position given as shares of the icon into four bytes per pixel, row by row. At size
    /// 16 a share of 0.52 becomes pixel 8 and 0.995 becomes 15; the Min keeps a share of 1 on the
    /// last pixel instead of one past it.
    /// </summary>
    private static (byte R, byte G, byte B, byte A) Pixel(byte[] pixels, int size, Vector2 at)
    {
        int x = Math.Min(size - 1, (int)(at.X * size));
        int y = Math.Min(size - 1, (int)(at.Y * size));
        int i = ((y * size) + x) * 4;
        return (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }
}
