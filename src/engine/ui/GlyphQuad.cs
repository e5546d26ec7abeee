using System.Numerics;

namespace Engine;

/// <summary>
/// One drawn glyph of a <see cref="Text"/>: four corners in the text's local UI units (y up), its
/// atlas uv rectangle and a colour multiplied into the text colour. A subclass may move, rotate or
/// recolour quads in <c>ModifyGlyphQuads</c> before they become the mesh.
/// </summary>
public struct GlyphQuad
{
    public char Character { get; set; }

    /// <summary>Index of the character in the text's content.</summary>
    public int CharIndex { get; set; }

    /// <summary>The line the glyph is on, 0 for the first.</summary>
    public int Line { get; set; }

    /// <summary>The pen position on the baseline where this glyph starts (moved along with the quad).</summary>
    public Vector2 Origin { get; set; }

    /// <summary>How far the pen moved after this glyph, in UI units.</summary>
    public float Advance { get; set; }

    public Vector2 BottomLeft { get; set; }

    public Vector2 TopLeft { get; set; }

    public Vector2 TopRight { get; set; }

    public Vector2 BottomRight { get; set; }

    /// <summary>Atlas rectangle: X, Y the top-left corner, v growing downward.</summary>
    public Rect Uv { get; set; }

    public Color Color { get; set; }

    public readonly Vector2 Center => (BottomLeft + TopLeft + TopRight + BottomRight) * 0.25f;

    public void Translate(Vector2 offset)
    {
        Origin += offset;
        BottomLeft += offset;
        TopLeft += offset;
        TopRight += offset;
        BottomRight += offset;
    }

    /// <summary>Turns the quad counter-clockwise by <paramref name="degrees"/> about <paramref name="pivot"/>.</summary>
    public void Rotate(Vector2 pivot, float degrees)
    {
        Matrix3x2 m = Matrix3x2.CreateRotation(degrees * (MathF.PI / 180f), pivot);
        Origin = Vector2.Transform(Origin, m);
        BottomLeft = Vector2.Transform(BottomLeft, m);
        TopLeft = Vector2.Transform(TopLeft, m);
        TopRight = Vector2.Transform(TopRight, m);
        BottomRight = Vector2.Transform(BottomRight, m);
    }
}
