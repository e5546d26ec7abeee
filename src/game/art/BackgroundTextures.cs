using Engine;

namespace Zarvel;

/// <summary>
/// The painted background textures, kept for the few pictures and sizes in use so that cross-fading
/// back and forth between pictures does not repaint them.
/// </summary>
public sealed class BackgroundTextures
{
    private const int Capacity = 6;

    /// <summary>Texture pixels per window pixel: the pictures are soft, so less than one is plenty.</summary>
    private const float Resolution = 0.45f;

    private const int MaxSide = 900;

    private readonly List<(BackgroundPicture Picture, int Width, int Height, Texture Texture)> entries = new();

    private (BackgroundPicture Picture, int Width, int Height, Task<byte[]> Pixels)? early;

    /// <summary>
    /// Starts painting a picture on a worker thread, ahead of the <see cref="Get"/> that will ask for it at
    /// that size (the first background, while the rest of the scene is built).
    /// </summary>
    public void PaintAhead(BackgroundPicture picture, float pixelWidth, float pixelHeight)
    {
        (int width, int height) = TextureSize(pixelWidth, pixelHeight);
        early = (picture, width, height, StartupPlan.Background(() => BackgroundPainter.Paint(picture, width, height)));
    }

    public Texture Get(BackgroundPicture picture, float pixelWidth, float pixelHeight)
    {
        (int width, int height) = TextureSize(pixelWidth, pixelHeight);
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.Width == width && e.Height == height && e.Picture == picture)
            {
                entries.RemoveAt(i);
                entries.Add(e);
                return e.Texture;
            }
        }

        var texture = new Texture(width, height, EarlyPixels(picture, width, height) ?? BackgroundPainter.Paint(picture, width, height));
        if (entries.Count == Capacity)
        {
            // The least recently shown: neither the picture on screen nor the one fading out.
            entries[0].Texture.Release();
            entries.RemoveAt(0);
        }

        entries.Add((picture, width, height, texture));
        return texture;
    }

    private static (int Width, int Height) TextureSize(float pixelWidth, float pixelHeight)
    {
        float scale = Math.Min(Resolution, MaxSide / Math.Max(1f, Math.Max(pixelWidth, pixelHeight)));
        // Sizes in steps of 8 texels, so small window changes reuse the texture.
        return (Math.Max(8, (int)MathF.Round(pixelWidth * scale / 8f) * 8), Math.Max(8, (int)MathF.Round(pixelHeight * scale / 8f) * 8));
    }

    /// <summary>The pixels painted ahead for exactly this picture and size (waiting for them if need be), else null.</summary>
    private byte[]? EarlyPixels(BackgroundPicture picture, int width, int height)
    {
        if (early is not { } e || e.Width != width || e.Height != height || e.Picture != picture)
        {
            return null;
        }

        early = null;
        return e.Pixels.GetAwaiter().GetResult();
    }
}
