using System.Numerics;

namespace Engine;

/// <summary>
/// An image (RGBA, or grey+alpha: <see cref="Format"/>) the backend uploads. The engine only carries it:
/// <see cref="Version"/> tells the backend to upload again, <see cref="BackendHandle"/> is the backend's own GPU object.
/// </summary>
public sealed class Texture
{
    /// <summary>One opaque white pixel: what untextured graphics draw with.</summary>
    public static readonly Texture White = new(1, 1, [255, 255, 255, 255]) { Name = "white", KeepsPixels = true };

    public Texture(int width, int height, byte[]? pixels = null, TextureFormat format = TextureFormat.Rgba)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        }

        Format = format;
        if (pixels != null && pixels.Length != width * height * BytesPerPixel)
        {
            throw new ArgumentException($"Pixels must hold width x height x {BytesPerPixel} bytes.", nameof(pixels));
        }

        Width = width;
        Height = height;
        Pixels = pixels ?? new byte[width * height * BytesPerPixel];
    }

    public string Name { get; init; } = "";

    /// <summary>Set by <see cref="Release"/>: nothing draws the texture any more.</summary>
    public bool IsReleased { get; private set; }

    /// <summary>
    /// The texture coordinate of the centre of an opaque white block (at least 3 x 3 pixels) in this
    /// texture, if it has one. Untextured graphics drawn right after it join its batch by sampling there,
    /// so texts over plain images do not cost a batch each.
    /// </summary>
    public Vector2? WhiteTexel { get; set; }

    /// <summary>
    /// Says nothing will draw the texture again, so the backend frees its copy (GPU memory, which a window on a
    /// software renderer holds in the process) before the next frame. A released texture draws as untextured.
    /// </summary>
    public void Release() => IsReleased = true;

    /// <summary>
    /// A texture of the RGBA <paramref name="pixels"/> with a 4-pixel white band added below them, marked as its
    /// <see cref="WhiteTexel"/>. Pixels that are all white but for their alpha (a font's glyphs, tinted by the
    /// vertex colour) are kept as grey+alpha, which draws the same in half the memory.
    /// </summary>
    public static Texture WithWhiteBand(int width, int height, byte[] pixels)
    {
        const int Band = 4;
        if (pixels.Length != width * height * 4)
        {
            throw new ArgumentException("Pixels must hold width x height RGBA bytes.", nameof(pixels));
        }

        bool white = AllWhite(pixels);
        int bytesPerPixel = white ? 2 : 4;
        var combined = new byte[width * (height + Band) * bytesPerPixel];
        if (white)
        {
            for (int i = 0, o = 0; i < pixels.Length; i += 4, o += 2)
            {
                combined[o] = 255;
                combined[o + 1] = pixels[i + 3];
            }
        }
        else
        {
            pixels.CopyTo(combined, 0);
        }

        combined.AsSpan(width * height * bytesPerPixel).Fill(255);
        return new Texture(width, height + Band, combined, white ? TextureFormat.GreyAlpha : TextureFormat.Rgba)
        {
            WhiteTexel = new Vector2(0.5f, (height + (Band * 0.5f)) / (height + Band)),
        };
    }

    // Every pixel's red, green and blue at 255, whatever its alpha.
    private static bool AllWhite(byte[] pixels)
    {
        ReadOnlySpan<uint> words = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(pixels);
        uint colour = BitConverter.IsLittleEndian ? 0x00FFFFFFu : 0xFFFFFF00u;
        for (int i = 0; i < words.Length; i++)
        {
            if ((words[i] & colour) != colour)
            {
                return false;
            }
        }

        return true;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The pixels' bytes in <see cref="Format"/>, rows from the top; null once dropped after upload.</summary>
    public byte[]? Pixels { get; private set; }

    public TextureFormat Format { get; }

    /// <summary>4 for RGBA, 2 for grey+alpha.</summary>
    public int BytesPerPixel => Format == TextureFormat.GreyAlpha ? 2 : 4;

    /// <summary>Bumped on each change of the pixels.</summary>
    public int Version { get; private set; } = 1;

    public TextureFilter Filter { get; set; } = TextureFilter.Bilinear;

    /// <summary>
    /// The CPU copy of the pixels stays after an upload (a tiny texture every window shares); others give it
    /// up once the backend holds the image.
    /// </summary>
    public bool KeepsPixels { get; init; }

    /// <summary>The backend's object for this texture (e.g. the uploaded GPU texture); null until uploaded.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>The version the backend last uploaded; it compares this with <see cref="Version"/>.</summary>
    public int UploadedVersion { get; set; }

    public void SetPixels(byte[] pixels)
    {
        if (pixels.Length != Width * Height * BytesPerPixel)
        {
            throw new ArgumentException($"Pixels must hold width x height x {BytesPerPixel} bytes.", nameof(pixels));
        }

        Pixels = pixels;
        Version++;
    }

    /// <summary>Marks the pixels changed after writing into <see cref="Pixels"/> directly.</summary>
    public void MarkChanged() => Version++;

    /// <summary>Frees the CPU copy once the backend holds the image.</summary>
    public void DropPixels() => Pixels = null;
}
