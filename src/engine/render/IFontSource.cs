namespace Engine;

/// <summary>
/// Rasterised font data a <see cref="Font"/> is built from: the desktop fills it from a font file,
/// tests use a small deterministic one. All metrics are pixels at <see cref="BaseSize"/>.
/// </summary>
public interface IFontSource
{
    string Name { get; }

    /// <summary>The pixel size the glyphs were rasterised at.</summary>
    float BaseSize { get; }

    /// <summary>Distance from the top of the line down to the baseline.</summary>
    float Ascent { get; }

    /// <summary>Distance from the baseline down to the bottom of the line (positive).</summary>
    float Descent { get; }

    /// <summary>Distance from one baseline to the next.</summary>
    float LineHeight { get; }

    int AtlasWidth { get; }

    int AtlasHeight { get; }

    /// <summary>RGBA bytes of the atlas, rows top to bottom.</summary>
    byte[] AtlasPixels { get; }

    IReadOnlyList<FontSourceGlyph> Glyphs { get; }

    IReadOnlyList<FontKerningPair> KerningPairs => [];
}
