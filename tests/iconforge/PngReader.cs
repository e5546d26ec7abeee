/*
 * Decodes a PNG into its size and pixels, failing the calling test through assertions when the
 * layout differs from what is expected. It walks the chunks, gathers the compressed data, then
 * inflates it and strips the filter byte from each row.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Iconforge.Tests;

/// <summary>Reads back what the encoder writes (unfiltered 8-bit RGBA), checking every chunk's CRC on the way.</summary>
public static class PngReader
{
    public static (int Width, int Height, byte[] Rgba) Decode(ReadOnlySpan<byte> png)
    {
        Assert.True(png[..8].SequenceEqual(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }), "PNG signature");
        int width = 0, height = 0;
        using var packed = new MemoryStream();
        var types = new List<string>();
        for (int at = 8; at < png.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png[at..]);
            // The CRC covers the type and the data but not the length field, so the slice starts
            // after the length.
            ReadOnlySpan<byte> typeAndData = png.Slice(at + 4, 4 + length);
            uint stored = BinaryPrimitives.ReadUInt32BigEndian(png[(at + 8 + length)..]);
            Assert.Equal(Crc32.Finish(Crc32.Update(Crc32.Start, typeAndData)), stored);
            string type = Encoding.ASCII.GetString(typeAndData[..4]);
            types.Add(type);
            ReadOnlySpan<byte> data = typeAndData[4..];
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // Bit depth 8 and colour type 6 (RGBA), then zero for compression, filter and
                // interlace.
                Assert.Equal(new byte[] { 8, 6, 0, 0, 0 }, data[8..].ToArray());
            }
            else if (type == "IDAT")
            {
                packed.Write(data);
            }

            // Length, type and CRC take 4 bytes each on top of the data, so an empty IEND moves on
            // by 12.
            at += 12 + length;
        }

        Assert.Equal(["IHDR", "IDAT", "IEND"], types);
        // Writing left the position at the end; without the rewind nothing would be inflated.
        packed.Position = 0;
        using var rows = new MemoryStream();
        using (var zlib = new ZLibStream(packed, CompressionMode.Decompress))
        {
            zlib.CopyTo(rows);
        }

        byte[] raw = rows.ToArray();
        // One filter byte precedes each row: 3 pixels wide gives 13 bytes, and two such rows 26.
        int stride = (width * 4) + 1;
        Assert.Equal(stride * height, raw.Length);
        var rgba = new byte[width * height * 4];
        for (int row = 0; row < height; row++)
        {
            Assert.Equal(0, raw[row * stride]);
            Array.Copy(raw, (row * stride) + 1, rgba, row * width * 4, width * 4);
        }

        return (width, height, rgba);
    }
}
