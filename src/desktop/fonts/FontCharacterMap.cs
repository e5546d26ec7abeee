/*
 * Turns code points into glyph numbers for the damage check in FontFileCheck. The constructor
 * picks one subtable of the 'cmap' window and accepts only the formats that GlyphOf can dispatch
 * on, so its default arm means 12 or 13. Nothing changes after construction, and lookups may come
 * in any order. A read outside the window throws FontDamageException; glyph numbers are not
 * compared with the font's glyph count here, which the caller does.
 */
namespace Zarvel.Desktop;

/// <summary>
/// A font's character-to-glyph table, found and searched the way the window library's loader does it (the last
/// Unicode subtable wins; the format 4 search steers by the table's own search fields), with every read checked.
/// </summary>
internal sealed class FontCharacterMap
{
    private const int PlatformUnicode = 0;
    private const int PlatformMicrosoft = 3;
    private const int MicrosoftUnicodeBmp = 1;
    private const int MicrosoftUnicodeFull = 10;

    private readonly FontBytes cmap;
    /// <summary>
    /// Offset of the chosen subtable from the start of the cmap window; a long, so adding to a
    /// 32-bit offset cannot wrap before the bounds check.
    /// </summary>
    private readonly long map;
    private readonly ushort format;

    public FontCharacterMap(FontBytes cmap)
    {
        this.cmap = cmap;
        int count = cmap.U16(2);
        long chosen = -1;
        for (int i = 0; i < count; i++)
        {
            long record = 4 + (8L * i);
            int platform = cmap.U16(record);
            int encoding = cmap.U16(record + 2);
            if (platform == PlatformUnicode || (platform == PlatformMicrosoft && encoding is MicrosoftUnicodeBmp or MicrosoftUnicodeFull))
            {
                // No break here: a later match must replace an earlier one.
                chosen = cmap.U32(record + 4);
            }
        }

        if (chosen < 0)
        {
            throw new FontDamageException("no Unicode character map");
        }

        map = chosen;
        format = cmap.U16(map);
        if (format is not (0 or 4 or 6 or 12 or 13))
        {
            throw new FontDamageException($"a character map of format {format}, which the loader cannot read");
        }
    }

    /// <summary>The glyph the loader draws for <paramref name="codepoint"/>; 0 when the font has none.</summary>
    public int GlyphOf(int codepoint) => format switch
    {
        0 => codepoint < cmap.U16(map + 2) - 6 ? cmap.U8(map + 6 + codepoint) : 0,
        6 => Trimmed(codepoint),
        4 => Segmented(codepoint),
        _ => Grouped(codepoint),
    };

    private int Trimmed(int codepoint)
    {
        int first = cmap.U16(map + 6);
        int count = cmap.U16(map + 8);
        // With first 32 and count 95, codes 32 to 126 are covered, and 65 reads entry 33.
        return codepoint >= first && codepoint < first + count ? cmap.U16(map + 10 + ((codepoint - first) * 2)) : 0;
    }

    private int Segmented(int codepoint)
    {
        if (codepoint > 0xffff)
        {
            return 0;
        }

        int segments = cmap.U16(map + 6) >> 1;
        int searchRange = cmap.U16(map + 8) >> 1;
        int entrySelector = cmap.U16(map + 10);
        int rangeShift = cmap.U16(map + 12) >> 1;
        long endCodes = map + 14;
        long search = endCodes;
        if (codepoint >= cmap.U16(search + (rangeShift * 2)))
        {
            search += rangeShift * 2;
        }

        // Starts one entry early, so the loop halts on the last end code below the codepoint and
        // the step after it lands on the segment. With ends 0x7E, 0xFF, 0xFFFF, code 0xE9 gives
        // item 1.
        search -= 2;
        while (entrySelector > 0)
        {
            searchRange >>= 1;
            if (codepoint > cmap.U16(search + (searchRange * 2)))
            {
                search += searchRange * 2;
            }

            entrySelector--;
        }

        search += 2;
        long item = (ushort)((search - endCodes) >> 1);
        // The extra 2 skips the padding word between the end codes and the start codes.
        int start = cmap.U16(map + 14 + (segments * 2) + 2 + (2 * item));
        int last = cmap.U16(endCodes + (2 * item));
        if (codepoint < start || codepoint > last)
        {
            return 0;
        }

        long rangeOffset = map + 14 + (segments * 6) + 2 + (2 * item);
        int offset = cmap.U16(rangeOffset);
        if (offset == 0)
        {
            // The sum wraps at 16 bits: code 65 with delta -70 gives 65531.
            return (ushort)(codepoint + cmap.S16(map + 14 + (segments * 4) + 2 + (2 * item)));
        }

        // The offset counts from its own entry's position, not from the subtable's start.
        return cmap.U16(offset + ((codepoint - start) * 2) + rangeOffset);
    }

    private int Grouped(int codepoint)
    {
        long groups = cmap.U32(map + 12);
        long low = 0;
        long high = groups;
        while (low < high)
        {
            long mid = low + ((high - low) >> 1);
            long group = map + 16 + (mid * 12);
            long startChar = cmap.U32(group);
            long endChar = cmap.U32(group + 4);
            if (codepoint < startChar)
            {
                high = mid;
            }
            else if (codepoint > endChar)
            {
                low = mid + 1;
            }
            else
            {
                long startGlyph = cmap.U32(group + 8);
                // Format 12 numbers glyphs consecutively, while format 13 shares one across the
                // group.
                long glyph = format == 12 ? startGlyph + codepoint - startChar : startGlyph;
                // Clamped because a plain cast could turn negative, which the caller would take
                // for a missing glyph instead of an out-of-range one.
                return glyph > int.MaxValue ? int.MaxValue : (int)glyph;
            }
        }

        return 0;
    }
}
