using System.Buffers.Binary;

namespace Zarvel.Desktop;

/// <summary>
/// A font's vertical metrics from its 'hhea' table, in font units. The rasteriser sizes glyphs so that
/// ascender - descender spans the pixel size, so these give the exact ascent and line gap at any size.
/// </summary>
public readonly record struct FontVerticalMetrics(int Ascender, int Descender, int LineGap)
{
    /// <summary>Reads the first face of a TrueType/OpenType file or collection; null when the data is not one.</summary>
    public static FontVerticalMetrics? Read(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12)
        {
            return null;
        }

        int fontStart = 0;
        if (data[..4].SequenceEqual("ttcf"u8))
        {
            if (data.Length < 16)
            {
                return null;
            }

            fontStart = (int)BinaryPrimitives.ReadUInt32BigEndian(data[12..]);
        }

        if (fontStart < 0 || fontStart > data.Length - 12)
        {
            return null;
        }

        int tableCount = BinaryPrimitives.ReadUInt16BigEndian(data[(fontStart + 4)..]);
        for (int i = 0; i < tableCount; i++)
        {
            int record = fontStart + 12 + (i * 16);
            if (record > data.Length - 16)
            {
                return null;
            }

            if (!data.Slice(record, 4).SequenceEqual("hhea"u8))
            {
                continue;
            }

            long offset = BinaryPrimitives.ReadUInt32BigEndian(data[(record + 8)..]);
            if (offset > data.Length - 10)
            {
                return null;
            }

            ReadOnlySpan<byte> hhea = data[(int)offset..];
            int ascender = BinaryPrimitives.ReadInt16BigEndian(hhea[4..]);
            int descender = BinaryPrimitives.ReadInt16BigEndian(hhea[6..]);
            int lineGap = BinaryPrimitives.ReadInt16BigEndian(hhea[8..]);
            return ascender > descender ? new FontVerticalMetrics(ascender, descender, lineGap) : null;
        }

        return null;
    }

    /// <summary>Pixels above the baseline when the font is rasterised at <paramref name="pixelSize"/>.</summary>
    public float AscentAt(float pixelSize) => pixelSize * Ascender / (Ascender - Descender);

    /// <summary>Pixels below the baseline (positive) at <paramref name="pixelSize"/>.</summary>
    public float DescentAt(float pixelSize) => pixelSize * -Descender / (Ascender - Descender);

    /// <summary>Baseline-to-baseline distance at <paramref name="pixelSize"/>.</summary>
    public float LineHeightAt(float pixelSize) => pixelSize * (Ascender - Descender + Math.Max(0, LineGap)) / (Ascender - Descender);
}
