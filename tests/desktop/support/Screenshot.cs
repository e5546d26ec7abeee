/*
 * Decodes an image file through raylib, converts it to four bytes per pixel and copies it into a
 * managed array, so that the native image can be released before Load returns.
 */
using Raylib_cs;

namespace Zarvel.Desktop.Tests;

/// <summary>A PNG read back into RGBA pixels (rows from the top) so tests can check what was drawn.</summary>
public sealed unsafe class Screenshot
{
    private readonly byte[] pixels;

    private Screenshot(int width, int height, byte[] pixels)
    {
        Width = width;
        Height = height;
        this.pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public static Screenshot Load(string path)
    {
        Image image = Raylib.LoadImage(path);
        Assert.True(image.Data != null, $"{path} is not a readable image");
        try
        {
            // The file may decode to another layout, while the array length and the indexer both
            // count on four bytes per pixel.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var pixels = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels);
            return new Screenshot(image.Width, image.Height, pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            // In a picture 540 wide, pixel (2, 1) starts at byte (540 + 2) * 4 = 2168; x must stay
            // below Width, as a larger one lands in the next row.
            int i = ((y * Width) + x) * 4;
            return (pixels[i], pixels[i + 1], pixels[i + 2]);
        }
    }
}
