using System.Numerics;
using Engine;

namespace Zarvel;

/// <summary>
/// A filled icon shape given as triangles over points in a unit square (-0.5 .. 0.5 on both axes),
/// stretched over the element's rectangle. <see cref="IconShapes"/> makes the game's shapes.
/// </summary>
public class ShapeGraphic : Graphic
{
    private Vector2[] points = [];
    private int[] triangles = [];

    public void SetShape(Vector2[] shapePoints, int[] shapeTriangles)
    {
        points = shapePoints;
        triangles = shapeTriangles;
        SetMeshDirty();
    }

    /// <summary>A shape that is a fan around its first point (convex or star-shaped outlines).</summary>
    public void SetFan(Vector2 center, Vector2[] outline)
    {
        var all = new Vector2[outline.Length + 1];
        all[0] = center;
        outline.CopyTo(all, 1);
        var tris = new int[outline.Length * 3];
        for (int i = 0; i < outline.Length; i++)
        {
            tris[3 * i] = 0;
            tris[(3 * i) + 1] = 1 + i;
            tris[(3 * i) + 2] = 1 + ((i + 1) % outline.Length);
        }

        SetShape(all, tris);
    }

    protected override void FillMesh(VertexBuffer vb)
    {
        vb.Clear();
        Rect r = RectTransform.Rect;
        int first = vb.VertexCount;
        for (int i = 0; i < points.Length; i++)
        {
            Vector2 p = points[i];
            vb.AddVertex(new Vector2(r.Center.X + (p.X * r.Width), r.Center.Y + (p.Y * r.Height)), Color.White, Vector2.Zero);
        }

        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            vb.AddTriangle(first + triangles[i], first + triangles[i + 1], first + triangles[i + 2]);
        }
    }
}
