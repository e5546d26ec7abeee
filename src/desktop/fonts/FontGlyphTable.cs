namespace Zarvel.Desktop;

/// <summary>
/// A font's TrueType outlines ('loca' and 'glyf') and advances ('hmtx'), walked as the window library's rasteriser
/// walks them: every location inside the glyph table, every point's flags and coordinates inside its own glyph,
/// contours in order, composite glyphs pointing at real glyphs without a loop, and boxes the atlas has room for.
/// </summary>
internal sealed class FontGlyphTable
{
    // Deeper composites than this are not drawn by any real font; a loop of them would never end.
    private const int MaxCompositeDepth = 8;

    private const int OnCurveAndRepeat = 8;
    private const int XShort = 2;
    private const int YShort = 4;
    private const int XSameOrPositive = 16;
    private const int YSameOrPositive = 32;

    private const int ArgsAreWords = 1;
    private const int ArgsAreOffsets = 2;
    private const int HasScale = 8;
    private const int MoreComponents = 32;
    private const int HasXyScale = 64;
    private const int HasTwoByTwo = 128;

    private readonly FontBytes loca;
    private readonly FontBytes glyf;
    private readonly FontBytes hmtx;
    private readonly bool longLocations;
    private readonly int longMetrics;
    private readonly int maxExtent;

    /// <param name="maxExtent">The widest and tallest glyph box, in font units, the atlas can hold.</param>
    public FontGlyphTable(FontBytes loca, FontBytes glyf, FontBytes hmtx, bool longLocations, int glyphCount, int longMetrics, int maxExtent)
    {
        this.loca = loca;
        this.glyf = glyf;
        this.hmtx = hmtx;
        this.longLocations = longLocations;
        this.longMetrics = longMetrics;
        this.maxExtent = maxExtent;
        GlyphCount = glyphCount;
        if (longMetrics < 1 || longMetrics > glyphCount)
        {
            throw new FontDamageException($"{longMetrics} horizontal metrics for {glyphCount} glyphs");
        }

        for (int glyph = 0; glyph <= glyphCount; glyph++)
        {
            if (Location(glyph) > glyf.Length)
            {
                throw new FontDamageException($"glyph {glyph} starts past the end of the glyph table");
            }
        }
    }

    public int GlyphCount { get; }

    /// <summary>Walks glyph <paramref name="glyph"/> and its parts; true when it has an outline to draw.</summary>
    public bool Check(int glyph) => Check(glyph, 0);

    /// <summary>The glyph's advance in font units, as the loader reads it (signed).</summary>
    public int Advance(int glyph) => hmtx.S16(4L * (glyph < longMetrics ? glyph : longMetrics - 1));

    private bool Check(int glyph, int depth)
    {
        if (glyph < 0 || glyph >= GlyphCount)
        {
            throw new FontDamageException($"a reference to glyph {glyph} of {GlyphCount}");
        }

        // The side bearing is read with the advance.
        hmtx.S16(glyph < longMetrics ? (4L * glyph) + 2 : (4L * longMetrics) + (2L * (glyph - longMetrics)));
        long start = Location(glyph);
        long end = Location(glyph + 1);
        if (start == end)
        {
            return false;
        }

        if (end < start)
        {
            throw new FontDamageException($"glyph {glyph} ends before it starts");
        }

        FontBytes outline = glyf.Slice(start, end - start, $"glyph {glyph}");
        int contours = outline.S16(0);
        CheckBox(outline, glyph);
        if (contours > 0)
        {
            CheckSimple(outline, contours, glyph);
            return true;
        }

        return contours < 0 && CheckComposite(outline, glyph, depth);
    }

    private long Location(int glyph) => longLocations ? loca.U32(4L * glyph) : loca.U16(2L * glyph) * 2L;

    private void CheckBox(FontBytes outline, int glyph)
    {
        int xMin = outline.S16(2);
        int yMin = outline.S16(4);
        int xMax = outline.S16(6);
        int yMax = outline.S16(8);
        if (xMax < xMin || yMax < yMin || xMax - xMin > maxExtent || yMax - yMin > maxExtent)
        {
            throw new FontDamageException($"glyph {glyph} has the box ({xMin}, {yMin})-({xMax}, {yMax})");
        }
    }

    private static void CheckSimple(FontBytes outline, int contours, int glyph)
    {
        int previousEnd = -1;
        for (int i = 0; i < contours; i++)
        {
            int contourEnd = outline.U16(10 + (2L * i));
            if (contourEnd <= previousEnd)
            {
                throw new FontDamageException($"the contours of glyph {glyph} are out of order");
            }

            previousEnd = contourEnd;
        }

        int points = previousEnd + 1;
        long at = 12 + (2L * contours) + outline.U16(10 + (2L * contours));
        var flags = new byte[points];
        int repeat = 0;
        byte flag = 0;
        for (int i = 0; i < points; i++)
        {
            if (repeat == 0)
            {
                flag = outline.U8(at++);
                if ((flag & OnCurveAndRepeat) != 0)
                {
                    repeat = outline.U8(at++);
                }
            }
            else
            {
                repeat--;
            }

            flags[i] = flag;
        }

        at = SkipCoordinates(outline, flags, at, XShort, XSameOrPositive);
        SkipCoordinates(outline, flags, at, YShort, YSameOrPositive);
    }

    // The last coordinate's bytes are read like the others: a glyph too short for its points fails here.
    private static long SkipCoordinates(FontBytes outline, byte[] flags, long at, int shortBit, int sameBit)
    {
        foreach (byte flag in flags)
        {
            if ((flag & shortBit) != 0)
            {
                outline.U8(at++);
            }
            else if ((flag & sameBit) == 0)
            {
                outline.S16(at);
                at += 2;
            }
        }

        return at;
    }

    private bool CheckComposite(FontBytes outline, int glyph, int depth)
    {
        if (depth >= MaxCompositeDepth)
        {
            throw new FontDamageException($"glyph {glyph} is made of parts {MaxCompositeDepth} deep (a loop)");
        }

        bool drawn = false;
        long at = 10;
        int flags;
        do
        {
            flags = outline.U16(at);
            int part = outline.S16(at + 2);
            if ((flags & ArgsAreOffsets) == 0)
            {
                throw new FontDamageException($"glyph {glyph} places a part by its points, which the loader cannot do");
            }

            at += 4 + ((flags & ArgsAreWords) != 0 ? 4 : 2);
            at += (flags & HasScale) != 0 ? 2 : (flags & HasXyScale) != 0 ? 4 : (flags & HasTwoByTwo) != 0 ? 8 : 0;

            // The last byte of this part must be in the glyph too.
            outline.U8(at - 1);
            drawn |= Check(part, depth + 1);
        }
        while ((flags & MoreComponents) != 0);

        return drawn;
    }
}
