/*
 * Looks up symbol values by walking an ELF file's own tables: file header, section headers, the
 * first full symbol table, then the string table it links to. Find validates and loads these in
 * that order, and Collect matches the entries against the wanted names. Results are added only in
 * Collect, so each earlier exit returns an empty dictionary. The stream must be seekable, and its
 * position is moved.
 */
using System.Buffers.Binary;
using System.Text;

namespace Zarvel.Desktop;

/// <summary>
/// Reads the addresses (relative to the load address) of named functions from the full symbol table of
/// a 64-bit little-endian ELF shared library, local ones included.
/// </summary>
public static class ElfSymbols
{
    /// <summary>
    /// The full table, not the dynamic one, since only the full one lists local functions; a
    /// stripped library has none and yields nothing.
    /// </summary>
    private const int SymbolTableType = 2;
    private const int SymbolSize = 24;

    /// <summary>The found names with their values; names absent from the table are left out. Empty when the file is no such library.</summary>
    public static Dictionary<string, ulong> Find(Stream file, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        Span<byte> header = stackalloc byte[64];
        // After the magic, byte 4 being 2 means 64-bit and byte 5 being 1 means little-endian; the
        // offsets and reads below depend on both.
        if (!ReadAt(file, 0, header) || !header[..4].SequenceEqual("\u007fELF"u8) || header[4] != 2 || header[5] != 1)
        {
            return found;
        }

        long sectionTable = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x28..]);
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(header[0x3A..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(header[0x3C..]);
        // A 64-bit section header takes 64 bytes; larger entries are accepted because sectionSize
        // is used as the stride.
        if (sectionSize < 64 || sectionCount == 0)
        {
            return found;
        }

        byte[] sections = new byte[sectionSize * sectionCount];
        if (!ReadAt(file, sectionTable, sections))
        {
            return found;
        }

        for (int i = 0; i < sectionCount; i++)
        {
            ReadOnlySpan<byte> section = sections.AsSpan(i * sectionSize, sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTableType)
            {
                continue;
            }

            // For a symbol table, the link field is the index of the section holding its names.
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[40..]);
            if (link >= sectionCount)
            {
                return found;
            }

            ReadOnlySpan<byte> strings = sections.AsSpan(link * sectionSize, sectionSize);
            byte[]? symbols = ReadSection(file, section);
            byte[]? names8 = ReadSection(file, strings);
            if (symbols == null || names8 == null)
            {
                return found;
            }

            Collect(symbols, names8, names, found);
            return found;
        }

        return found;
    }

    private static void Collect(byte[] symbols, byte[] strings, IReadOnlyCollection<string> names, Dictionary<string, ulong> found)
    {
        var wanted = new HashSet<string>(names, StringComparer.Ordinal);
        for (int offset = 0; offset + SymbolSize <= symbols.Length; offset += SymbolSize)
        {
            ReadOnlySpan<byte> symbol = symbols.AsSpan(offset, SymbolSize);
            int name = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
            ulong value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            // Skips symbols without an address, such as imports, and those whose name offset is
            // zero (unnamed) or past the string table.
            if (value == 0 || name <= 0 || name >= strings.Length)
            {
                continue;
            }

            // Names end at a zero byte; one without it runs to the end of the table.
            int end = Array.IndexOf(strings, (byte)0, name);
            string text = Encoding.ASCII.GetString(strings, name, (end < 0 ? strings.Length : end) - name);
            // Removing the name on its first match makes the first entry with a nonzero value win
            // over later duplicates.
            if (wanted.Remove(text))
            {
                found[text] = value;
            }
        }
    }

    private static byte[]? ReadSection(Stream file, ReadOnlySpan<byte> section)
    {
        long offset = (long)BinaryPrimitives.ReadUInt64LittleEndian(section[24..]);
        ulong size = BinaryPrimitives.ReadUInt64LittleEndian(section[32..]);
        // Caps the allocation at 64 MiB, as the size comes straight from the file.
        if (size > 64 * 1024 * 1024)
        {
            return null;
        }

        byte[] data = new byte[size];
        return ReadAt(file, offset, data) ? data : null;
    }

    private static bool ReadAt(Stream file, long offset, Span<byte> buffer)
    {
        // A file offset above long.MaxValue turns negative in the callers' casts and is refused
        // here, as is a range past the end of the file.
        if (offset < 0 || offset + buffer.Length > file.Length)
        {
            return false;
        }

        file.Position = offset;
        file.ReadExactly(buffer);
        return true;
    }
}
