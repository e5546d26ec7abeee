namespace Engine;

/// <summary>
/// An RGBA image the host uploads to the GPU. Rows run top to bottom, so uv (0, 0) is the top-left
/// pixel. The host keeps its own object in <see cref="BackendHandle"/> and re-uploads when
/// <see cref="Version"/> changes.
/// </summary>
public sealed class Texture
{
    public Texture(int width, int height, byte[]? pixels = null, TextureFilter filter = TextureFilter.Bilinear)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Filter = filter;
        Pixels = pixels ?? new byte[width * height * 4];
        CheckSize(Pixels);
    }

    /// <summary>A 1 x 1 opaque white texture: what an untextured graphic samples.</summary>
    public static Texture White { get; } = new(1, 1, [255, 255, 255, 255]);

    public int Width { get; }

    public int Height { get; }

    /// <summary>RGBA bytes, Width * Height * 4; null once the host dropped them after upload.</summary>
    public byte[]? Pixels { get; private set; }

    /// <summary>Bumped on every change of the pixels.</summary>
    public int Version { get; private set; }

    public TextureFilter Filter { get; set; }

    /// <summary>The host's GPU object for this texture.</summary>
    public object? BackendHandle { get; set; }

    public void SetPixels(byte[] pixels)
    {
        CheckSize(pixels);
        Pixels = pixels;
        Version++;
    }

    /// <summary>Frees the CPU copy once the host has uploaded it.</summary>
    public void DropPixels() => Pixels = null;

    private void CheckSize(byte[] pixels)
    {
        if (pixels.Length != Width * Height * 4)
        {
            throw new ArgumentException($"A {Width} x {Height} texture needs {Width * Height * 4} bytes, not {pixels.Length}.", nameof(pixels));
        }
    }
}
