using Raylib_cs;

namespace Zarvel.Desktop;

/// <summary>
/// The program's icon at the sizes title bars, task bars and switchers pick from. Painted off the main thread
/// while the window opens, then handed to the window.
/// </summary>
public sealed class WindowIcon
{
    private static readonly int[] Sizes = [16, 32, 48, 64, 128];

    // Every size's RGBA pixels back to back, smallest first.
    private readonly byte[] pixels;

    private WindowIcon(byte[] pixels) => this.pixels = pixels;

    public static WindowIcon Paint(AppIconPainter paint)
    {
        int total = 0;
        foreach (int size in Sizes)
        {
            total += size * size * 4;
        }

        var pixels = new byte[total];
        int offset = 0;
        foreach (int size in Sizes)
        {
            byte[] painted = paint(size);
            painted.CopyTo(pixels, offset);
            offset += painted.Length;
        }

        return new WindowIcon(pixels);
    }

    /// <summary>Sets the icon of the open window; the window system copies the pixels.</summary>
    public unsafe void Apply()
    {
        var images = new Image[Sizes.Length];
        fixed (byte* start = pixels)
        fixed (Image* first = images)
        {
            int offset = 0;
            for (int i = 0; i < Sizes.Length; i++)
            {
                images[i] = new Image
                {
                    Data = start + offset,
                    Width = Sizes[i],
                    Height = Sizes[i],
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                offset += Sizes[i] * Sizes[i] * 4;
            }

            Raylib.SetWindowIcons(first, images.Length);
        }
    }
}
