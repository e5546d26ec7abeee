/*
 * Turns a pixel buffer into PNG bytes held in memory. Encode checks the buffer, then writes the
 * signature and the header, data and end chunks in that order; Compress prepares the data and
 * WriteChunk frames each chunk with its length and checksum.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Iconforge;

/// <summary>Encodes straight RGBA pixels as a PNG (8 bits per channel, no interlace).</summary>
public static class PngFile
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static byte[] Encode(byte[] rgba, int width, int height)
    {
        // A 16x16 image needs exactly 1024 bytes; a shorter buffer would otherwise fail in the
        // middle of compression.
        if (width < 1 || height < 1 || rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"{rgba.Length} bytes are not {width}x{height} RGBA pixels", nameof(rgba));
        }

        using var png = new MemoryStream();
        png.Write(Signature);

        // The last three bytes stay zero, which selects the standard compression and filter
        // methods and no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 6; // colour type: RGBA
        WriteChunk(png, "IHDR", header);

        WriteChunk(png, "IDAT", Compress(rgba, width, height));
        WriteChunk(png, "IEND", []);
        return png.ToArray();
    }

    // Every row starts with its filter byte; 0 (none) keeps the encoder simple and the icons are small.
    private static byte[] Compress(byte[] rgba, int width, int height)
    {
        using var packed = new MemoryStream();
        // The inner stream must be disposed before ToArray, since that writes the final block and
        // checksum; leaveOpen keeps packed readable afterwards.
        using (var zlib = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            int stride = width * 4;
            for (int row = 0; row < height; row++)
            {
                zlib.WriteByte(0);
                zlib.Write(rgba, row * stride, stride);
            }
        }

        return packed.ToArray();
    }

    private static void WriteChunk(Stream png, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        // The length counts the data alone, without type or checksum, so IEND writes 0.
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        png.Write(number);

        byte[] typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        png.Write(typeBytes);
        png.Write(data);

        // The checksum runs over the type and then the data, in file order, and leaves out the
        // length.
        uint crc = Crc32.Update(Crc32.Update(Crc32.Start, typeBytes), data);
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc32.Finish(crc));
        png.Write(number);
    }
}
