using System.Numerics;

namespace Engine;

/// <summary>
/// An RGBA image the backend uploads. The engine only carries it: <see cref="Version"/> tells the
/// backend to upload again, <see cref="BackendHandle"/> is the backend's own GPU object.
/// </summary>
public sealed class Texture
{
    /// <summary>One opaque white pixel: what untextured graphics draw with.</summary>
    public static readonly Texture White = new(1, 1, [255, 255, 255, 255]) { Name = "white", KeepsPixels = true };

    public Texture(int width, int height, byte[]? pixels = null)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        }

        if (pixels != null && pixels.Length != width * height * 4)
        {
            throw new ArgumentException("Pixels must hold width x height RGBA bytes.", nameof(pixels));
        }

        Width = width;
        Height = height;
        Pixels = pixels ?? new byte[width * height * 4];
    }

    public string Name { get; init; } = "";

    /// <summary>
    /// The texture coordinate of the centre of an opaque white block (at least 3 x 3 pixels) in this
    /// texture, if it has one. Untextured graphics drawn right after it join its batch by sampling there,
    /// so texts over plain images do not cost a batch each.
    /// </summary>
    public Vector2? WhiteTexel { get; set; }

    /// <summary>A texture of <paramref name="pixels"/> with a 4-pixel white band added below them, marked as its <see cref="WhiteTexel"/>.</summary>
    public static Texture WithWhiteBand(int width, int height, byte[] pixels)
    {
        const int Band = 4;
        if (pixels.Length != width * height * 4)
        {
            throw new ArgumentException("Pixels must hold width x height RGBA bytes.", nameof(pixels));
        }

        var combined = new byte[width * (height + Band) * 4];
        pixels.CopyTo(combined, 0);
        combined.AsSpan(pixels.Length).Fill(255);
        return new Texture(width, height + Band, combined)
        {
            WhiteTexel = new Vector2(0.5f, (height + (Band * 0.5f)) / (height + Band)),
        };
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>RGBA bytes, rows from the top; null once dropped after upload.</summary>
    public byte[]? Pixels { get; private set; }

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
        if (pixels.Length != Width * Height * 4)
        {
            throw new ArgumentException("Pixels must hold width x height RGBA bytes.", nameof(pixels));
        }

        Pixels = pixels;
        Version++;
    }

    /// <summary>Marks the pixels changed after writing into <see cref="Pixels"/> directly.</summary>
    public void MarkChanged() => Version++;

    /// <summary>Frees the CPU copy once the backend holds the image.</summary>
    public void DropPixels() => Pixels = null;
}
