using System.Runtime.CompilerServices;

namespace Zarvel.Desktop;

/// <summary>
/// Every mip level of an RGBA image in one array, largest first, each a 2 x 2 box average of the one above,
/// down to 1 x 1: the layout the GPU upload takes. Built on the CPU because software GL renderers take
/// a tenth of a second to do it for a font atlas; a font's chain is built while the window opens.
/// </summary>
public sealed class MipChain
{
    private static readonly ConditionalWeakTable<byte[], MipChain> Prepared = new();

    private MipChain(byte[] data, int width, int height, int levels)
    {
        Data = data;
        Width = width;
        Height = height;
        Levels = levels;
    }

    public byte[] Data { get; }

    public int Width { get; }

    public int Height { get; }

    public int Levels { get; }

    /// <summary>Builds the chain of <paramref name="pixels"/> ahead of its upload (any thread).</summary>
    public static void Prepare(byte[] pixels, int width, int height) => Prepared.AddOrUpdate(pixels, Build(pixels, width, height));

    /// <summary>
    /// The prepared chain of these pixels, else a new one. The prepared one is handed out once; prepare only
    /// pixels that do not change before their upload (a font atlas).
    /// </summary>
    public static MipChain For(byte[] pixels, int width, int height)
    {
        if (Prepared.TryGetValue(pixels, out MipChain? chain) && chain.Width == width && chain.Height == height)
        {
            Prepared.Remove(pixels);
            return chain;
        }

        return Build(pixels, width, height);
    }

    public static MipChain Build(byte[] pixels, int width, int height)
    {
        int levels = 1;
        long total = (long)width * height * 4;
        for (int w = width, h = height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            total += (long)w * h * 4;
        }

        var data = new byte[total];
        pixels.AsSpan(0, width * height * 4).CopyTo(data);
        int sourceOffset = 0;
        int sourceWidth = width;
        int sourceHeight = height;
        int targetOffset = width * height * 4;
        for (int level = 1; level < levels; level++)
        {
            int w = Math.Max(1, sourceWidth / 2);
            int h = Math.Max(1, sourceHeight / 2);
            Halve(data, sourceOffset, sourceWidth, sourceHeight, targetOffset, w, h);
            sourceOffset = targetOffset;
            targetOffset += w * h * 4;
            sourceWidth = w;
            sourceHeight = h;
        }

        return new MipChain(data, width, height, levels);
    }

    private static void Halve(byte[] data, int source, int sourceWidth, int sourceHeight, int target, int width, int height)
    {
        int stride = sourceWidth * 4;
        for (int y = 0; y < height; y++)
        {
            int row0 = source + (Math.Min(2 * y, sourceHeight - 1) * stride);
            int row1 = source + (Math.Min((2 * y) + 1, sourceHeight - 1) * stride);
            int output = target + (y * width * 4);
            for (int x = 0; x < width; x++)
            {
                int col0 = Math.Min(2 * x, sourceWidth - 1) * 4;
                int col1 = Math.Min((2 * x) + 1, sourceWidth - 1) * 4;
                for (int c = 0; c < 4; c++)
                {
                    int sum = data[row0 + col0 + c] + data[row0 + col1 + c] + data[row1 + col0 + c] + data[row1 + col1 + c];
                    data[output + (x * 4) + c] = (byte)((sum + 2) >> 2);
                }
            }
        }
    }
}
