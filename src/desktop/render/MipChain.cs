using System.Runtime.CompilerServices;

namespace Zarvel.Desktop;

/// <summary>
/// Every mip level of an image (RGBA or grey+alpha) in one array, largest first, each a 2 x 2 box average of the
/// one above, down to 1 x 1: the layout the GPU upload takes. Built on the CPU because software GL renderers take
/// a tenth of a second to do it for a font atlas; a font's chain is built while the window opens.
/// </summary>
public sealed class MipChain
{
    private static readonly ConditionalWeakTable<byte[], MipChain> Prepared = new();

    private MipChain(byte[] data, int width, int height, int bytesPerPixel, int levels)
    {
        Data = data;
        Width = width;
        Height = height;
        BytesPerPixel = bytesPerPixel;
        Levels = levels;
    }

    public byte[] Data { get; }

    public int Width { get; }

    public int Height { get; }

    public int BytesPerPixel { get; }

    public int Levels { get; }

    /// <summary>Builds the chain of <paramref name="pixels"/> ahead of its upload (any thread).</summary>
    public static void Prepare(byte[] pixels, int width, int height, int bytesPerPixel = 4) =>
        Prepared.AddOrUpdate(pixels, Build(pixels, width, height, bytesPerPixel));

    /// <summary>
    /// The prepared chain of these pixels, else a new one. The prepared one is handed out once; prepare only
    /// pixels that do not change before their upload (a font atlas).
    /// </summary>
    public static MipChain For(byte[] pixels, int width, int height, int bytesPerPixel = 4)
    {
        if (Prepared.TryGetValue(pixels, out MipChain? chain) && chain.Width == width && chain.Height == height && chain.BytesPerPixel == bytesPerPixel)
        {
            Prepared.Remove(pixels);
            return chain;
        }

        return Build(pixels, width, height, bytesPerPixel);
    }

    public static MipChain Build(byte[] pixels, int width, int height, int bytesPerPixel = 4)
    {
        int levels = 1;
        long total = (long)width * height * bytesPerPixel;
        for (int w = width, h = height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            total += (long)w * h * bytesPerPixel;
        }

        var data = new byte[total];
        pixels.AsSpan(0, width * height * bytesPerPixel).CopyTo(data);
        int sourceOffset = 0;
        int sourceWidth = width;
        int sourceHeight = height;
        int targetOffset = width * height * bytesPerPixel;
        for (int level = 1; level < levels; level++)
        {
            int w = Math.Max(1, sourceWidth / 2);
            int h = Math.Max(1, sourceHeight / 2);
            Halve(data, bytesPerPixel, (sourceOffset, sourceWidth, sourceHeight), (targetOffset, w, h));
            sourceOffset = targetOffset;
            targetOffset += w * h * bytesPerPixel;
            sourceWidth = w;
            sourceHeight = h;
        }

        return new MipChain(data, width, height, bytesPerPixel, levels);
    }

    private static void Halve(byte[] data, int bytesPerPixel, (int Offset, int Width, int Height) source, (int Offset, int Width, int Height) target)
    {
        int stride = source.Width * bytesPerPixel;
        for (int y = 0; y < target.Height; y++)
        {
            int row0 = source.Offset + (Math.Min(2 * y, source.Height - 1) * stride);
            int row1 = source.Offset + (Math.Min((2 * y) + 1, source.Height - 1) * stride);
            int output = target.Offset + (y * target.Width * bytesPerPixel);
            for (int x = 0; x < target.Width; x++)
            {
                int col0 = Math.Min(2 * x, source.Width - 1) * bytesPerPixel;
                int col1 = Math.Min((2 * x) + 1, source.Width - 1) * bytesPerPixel;
                for (int c = 0; c < bytesPerPixel; c++)
                {
                    int sum = data[row0 + col0 + c] + data[row0 + col1 + c] + data[row1 + col0 + c] + data[row1 + col1 + c];
                    data[output + (x * bytesPerPixel) + c] = (byte)((sum + 2) >> 2);
                }
            }
        }
    }
}
