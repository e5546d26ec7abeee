namespace Zarvel.Desktop;

/// <summary>
/// Reads a font file the way the window library's loader will, before it does. That loader trusts every offset and
/// count in the file: a few flipped bits in its glyph tables crash the process, and others leave every glyph empty.
/// A file that fails here is not handed to it.
/// </summary>
public static class FontFileCheck
{
    /// <summary>The letters and marks the game cannot do without: each must have a glyph with an outline.</summary>
    public const string RequiredCharacters = "ABCDEFGHIJKLMNOPQRSTUVWXYZÑabcdefghijklmnopqrstuvwxyzñÁÉÍÓÚÜáéíóúü¿¡0123456789";

    // The loader draws the font's ascent-to-descent span at its pixel size; a glyph box many times that overruns
    // the atlas it packs the glyphs into.
    private const float MaxGlyphBoxPerSpan = 2f;

    /// <summary>
    /// Null when the loader can read <paramref name="data"/> safely for every one of <paramref name="codepoints"/>
    /// and the required characters draw; else what is wrong, in a few words.
    /// </summary>
    public static string? FindDamage(byte[] data, IReadOnlyList<int> codepoints)
    {
        try
        {
            Walk(data, codepoints);
            return null;
        }
        catch (FontDamageException e)
        {
            return e.Message;
        }
    }

    private static void Walk(byte[] data, IReadOnlyList<int> codepoints)
    {
        var file = new FontBytes(data, 0, data.Length, "file");
        if (file.TagIs(0, "ttcf"u8))
        {
            throw new FontDamageException("a font collection, not a single font");
        }

        bool postScript = file.TagIs(0, "OTTO"u8);
        if (!postScript && !file.TagIs(0, [0, 1, 0, 0]) && !file.TagIs(0, "true"u8))
        {
            throw new FontDamageException("not a TrueType or OpenType font");
        }

        var tables = new FontTableDirectory(file);
        FontBytes head = tables.Require("head", 54);
        FontBytes hhea = tables.Require("hhea", 36);
        FontBytes hmtx = tables.Require("hmtx", 4);
        var map = new FontCharacterMap(tables.Require("cmap", 4));
        int glyphCount = tables.Find("maxp") is FontBytes maxp ? maxp.U16(4) : ushort.MaxValue;
        int span = hhea.S16(4) - hhea.S16(6);
        if (span <= 0)
        {
            throw new FontDamageException("its ascent is not above its descent");
        }

        // CFF outlines are the loader's own business; what this can read of them is the map and the metrics.
        FontGlyphTable? glyphs = postScript ? null : new FontGlyphTable(
            tables.Require("loca", 2), tables.Require("glyf", 0), hmtx, LongLocations(head), glyphCount, hhea.U16(34),
            (int)(span * MaxGlyphBoxPerSpan));
        int spaceLimit = span * 4;
        foreach (int codepoint in codepoints)
        {
            int glyph = map.GlyphOf(codepoint);
            if (glyph >= glyphCount)
            {
                throw new FontDamageException($"U+{codepoint:X4} maps to glyph {glyph} of {glyphCount}");
            }

            bool required = codepoint <= char.MaxValue && RequiredCharacters.Contains((char)codepoint, StringComparison.Ordinal);
            if (glyph <= 0 || glyphs == null)
            {
                if (required && glyph <= 0)
                {
                    throw new FontDamageException($"it has no '{(char)codepoint}'");
                }

                continue;
            }

            bool drawn = glyphs.Check(glyph);
            int advance = glyphs.Advance(glyph);
            if (advance < 0 || advance > spaceLimit || (required && (!drawn || advance == 0)))
            {
                throw new FontDamageException($"its '{(char)codepoint}' cannot be drawn (advance {advance}{(drawn ? string.Empty : ", no outline")})");
            }
        }
    }

    private static bool LongLocations(FontBytes head) => head.S16(50) switch
    {
        0 => false,
        1 => true,
        short format => throw new FontDamageException($"glyph locations of format {format}"),
    };
}
