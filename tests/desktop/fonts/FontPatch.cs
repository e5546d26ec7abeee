using System.Buffers.Binary;
using System.Text;

namespace Zarvel.Desktop.Tests.Fonts;

/// <summary>A copy of the shipped font to damage on purpose, by table.</summary>
public sealed class FontPatch
{
    private FontPatch(byte[] bytes)
    {
        Bytes = bytes;
    }

    public static string ShippedPath => ShippedFont.PathIn(ContentFolder.Find(AppContext.BaseDirectory));

    public byte[] Bytes { get; }

    public int GlyphCount => BinaryPrimitives.ReadUInt16BigEndian(Bytes.AsSpan(TableOffset("maxp") + 4));

    public static FontPatch OfShipped() => new(File.ReadAllBytes(ShippedPath));

    /// <summary>The index of the directory record of table <paramref name="tag"/>.</summary>
    public int RecordOf(string tag)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(Bytes.AsSpan(4));
        for (int i = 0; i < count; i++)
        {
            if (Encoding.ASCII.GetString(Bytes, 12 + (16 * i), 4) == tag)
            {
                return 12 + (16 * i);
            }
        }

        throw new ArgumentException("no table " + tag);
    }

    public int TableOffset(string tag) => (int)BinaryPrimitives.ReadUInt32BigEndian(Bytes.AsSpan(RecordOf(tag) + 8));

    public int TableLength(string tag) => (int)BinaryPrimitives.ReadUInt32BigEndian(Bytes.AsSpan(RecordOf(tag) + 12));

    /// <summary>Where glyph <paramref name="glyph"/> starts inside the glyph table (the shipped font has short locations).</summary>
    public int GlyphStart(int glyph) => 2 * U16(TableOffset("loca") + (2 * glyph));

    public ushort U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(Bytes.AsSpan(at));

    public void SetU16(int at, int value) => BinaryPrimitives.WriteUInt16BigEndian(Bytes.AsSpan(at), (ushort)value);

    public void SetU32(int at, long value) => BinaryPrimitives.WriteUInt32BigEndian(Bytes.AsSpan(at), (uint)value);

    /// <summary>Flips <paramref name="flips"/> random bits inside the named tables.</summary>
    public void FlipBits(Random random, int flips, params string[] tables)
    {
        for (int i = 0; i < flips; i++)
        {
            string table = tables[random.Next(tables.Length)];
            int at = TableOffset(table) + random.Next(TableLength(table));
            Bytes[at] ^= (byte)(1 << random.Next(8));
        }
    }
}
