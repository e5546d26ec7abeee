using System.Buffers.Binary;

namespace Zarvel.Desktop;

/// <summary>
/// A window of a font file read big-endian, every read checked to lie inside it: a damaged offset becomes a
/// <see cref="FontDamageException"/> naming what it was reading, never a read past the data.
/// </summary>
internal readonly struct FontBytes(byte[] data, int start, int length, string name)
{
    public int Length => length;

    public string Name => name;

    /// <summary>The part of this window at <paramref name="offset"/>, <paramref name="size"/> bytes long.</summary>
    public FontBytes Slice(long offset, long size, string part)
    {
        if (offset < 0 || size < 0 || offset + size > length)
        {
            throw new FontDamageException($"the {part} lies outside the {name}");
        }

        return new FontBytes(data, start + (int)offset, (int)size, part);
    }

    public byte U8(long offset) => data[start + Check(offset, 1)];

    public ushort U16(long offset) => BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(start + Check(offset, 2)));

    public short S16(long offset) => BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(start + Check(offset, 2)));

    public uint U32(long offset) => BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(start + Check(offset, 4)));

    public bool TagIs(long offset, ReadOnlySpan<byte> tag) => data.AsSpan(start + Check(offset, tag.Length), tag.Length).SequenceEqual(tag);

    private int Check(long offset, int size)
    {
        if (offset < 0 || offset + size > length)
        {
            throw new FontDamageException($"a read at {offset} runs past the end of the {name} ({length} bytes)");
        }

        return (int)offset;
    }
}
