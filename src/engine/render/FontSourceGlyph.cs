namespace Engine;

/// <summary>
/// One glyph as a font source gives it, in pixels at the source's base size. The offset runs from the
/// pen position on the top of the line (the ascent line) to the top-left of the glyph image, y down,
/// the way rasterisers report it; the image sits at (AtlasX, AtlasY) in the atlas.
/// </summary>
public readonly record struct FontSourceGlyph(
    char Character,
    float Advance,
    float OffsetX,
    float OffsetY,
    int AtlasX,
    int AtlasY,
    int Width,
    int Height);
