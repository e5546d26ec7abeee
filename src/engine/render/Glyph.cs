namespace Engine;

/// <summary>
/// A glyph ready for layout, in pixels at the font's base size. <see cref="Bounds"/> is the image's
/// rectangle relative to the pen on the baseline, y up (a descender has a negative Y).
/// <see cref="Uv"/> is its place in the atlas: X, Y the top-left corner in 0..1, v growing downward.
/// </summary>
public readonly record struct Glyph(char Character, float Advance, Rect Bounds, Rect Uv)
{
    /// <summary>True for glyphs without an image (space).</summary>
    public bool IsEmpty => Bounds.Width <= 0f || Bounds.Height <= 0f;
}
