/*
 * Draws its rectangle as two triangles whose upper and lower corners carry different colours.
 * SetColors marks the mesh dirty so that FillMesh builds it again from the current fields.
 */
using System.Numerics;
using Engine;

namespace Zarvel;

/// <summary>A rectangle filled with a vertical gradient from <see cref="top"/> to <see cref="bottom"/>.</summary>
public class GradientGraphic : Graphic
{
    /// <summary>
    /// Assigning this field directly does not mark the mesh dirty; SetColors does.
    /// </summary>
    public Color top = Color.White;
    public Color bottom = Color.White;

    public void SetColors(Color topColor, Color bottomColor)
    {
        top = topColor;
        bottom = bottomColor;
        SetMeshDirty();
    }

    protected override void FillMesh(VertexBuffer vb)
    {
        vb.Clear();
        Rect r = RectTransform.Rect;
        int c = vb.VertexCount;
        // Y points up here, so Max.Y takes the top colour. Corners run clockwise from the top
        // left, the order the triangle indices rely on.
        vb.AddVertex(new Vector2(r.Min.X, r.Max.Y), top, Vector2.Zero);
        vb.AddVertex(new Vector2(r.Max.X, r.Max.Y), top, Vector2.Zero);
        vb.AddVertex(new Vector2(r.Max.X, r.Min.Y), bottom, Vector2.Zero);
        vb.AddVertex(new Vector2(r.Min.X, r.Min.Y), bottom, Vector2.Zero);
        vb.AddTriangle(c, c + 1, c + 2);
        vb.AddTriangle(c + 2, c + 3, c);
    }
}
