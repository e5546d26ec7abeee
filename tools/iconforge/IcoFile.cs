using System.Buffers.Binary;

namespace Iconforge;

/// <summary>
/// A Windows icon file: the small sizes as 32-bit bitmaps, which every version of the shell reads, and 256 as a
/// PNG, which is what the format wants for that size.
/// </summary>
public static class IcoFile
{
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 256];

    private const int DirectoryBytes = 6;
    private const int EntryBytes = 16;

    /// <param name="paint">Straight RGBA pixels of the icon at a size, rows from the top.</param>
    public static byte[] Encode(Func<int, byte[]> paint)
    {
        var images = new List<(int Size, byte[] Data)>();
        foreach (int size in Sizes)
        {
            byte[] rgba = paint(size);
            images.Add((size, size >= 256 ? PngFile.Encode(rgba, size, size) : Bitmap(rgba, size)));
        }

        using var ico = new MemoryStream();
        var head = new byte[DirectoryBytes];
        BinaryPrimitives.WriteUInt16LittleEndian(head.AsSpan(2), 1); // type: icon
        BinaryPrimitives.WriteUInt16LittleEndian(head.AsSpan(4), (ushort)images.Count);
        ico.Write(head);

        int offset = DirectoryBytes + (EntryBytes * images.Count);
        foreach ((int size, byte[] data) in images)
        {
            var entry = new byte[EntryBytes];
            entry[0] = (byte)(size >= 256 ? 0 : size); // 0 stands for 256
            entry[1] = entry[0];
            BinaryPrimitives.WriteUInt16LittleEndian(entry.AsSpan(4), 1); // planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry.AsSpan(6), 32); // bits per pixel
            BinaryPrimitives.WriteInt32LittleEndian(entry.AsSpan(8), data.Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry.AsSpan(12), offset);
            ico.Write(entry);
            offset += data.Length;
        }

        foreach ((_, byte[] data) in images)
        {
            ico.Write(data);
        }

        return ico.ToArray();
    }

    // A bitmap info header (height doubled: colour rows then mask rows), BGRA rows bottom-up, then the 1-bit
    // transparency mask, its rows padded to four bytes.
    private static byte[] Bitmap(byte[] rgba, int size)
    {
        const int HeaderBytes = 40;
        int maskStride = ((size + 31) / 32) * 4;
        var bitmap = new byte[HeaderBytes + (size * size * 4) + (maskStride * size)];
        Span<byte> header = bitmap.AsSpan(0, HeaderBytes);
        BinaryPrimitives.WriteInt32LittleEndian(header, HeaderBytes);
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], size);
        BinaryPrimitives.WriteInt32LittleEndian(header[8..], size * 2);
        BinaryPrimitives.WriteUInt16LittleEndian(header[12..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(header[14..], 32);

        int pixels = HeaderBytes;
        int mask = HeaderBytes + (size * size * 4);
        for (int row = size - 1; row >= 0; row--)
        {
            int maskRow = mask + ((size - 1 - row) * maskStride);
            for (int x = 0; x < size; x++)
            {
                int i = ((row * size) + x) * 4;
                bitmap[pixels++] = rgba[i + 2];
                bitmap[pixels++] = rgba[i + 1];
                bitmap[pixels++] = rgba[i];
                bitmap[pixels++] = rgba[i + 3];
                if (rgba[i + 3] == 0)
                {
                    bitmap[maskRow + (x / 8)] |= (byte)(0x80 >> (x % 8));
                }
            }
        }

        return bitmap;
    }
}
