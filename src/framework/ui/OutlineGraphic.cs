/*
 * Builds a ring mesh just inside the edge of its rectangle. FillMesh walks the four corners
 * counter-clockwise, emitting vertices in outer and inner pairs, then joins each pair to the next,
 * so the straight sides are simply the quads between one corner's last pair and the next corner's
 * first. The two property setters mark the mesh dirty only when the value changes.
 */
using System.Numerics;
using Engine;

namespace Pemdor.UI;

/// <summary>The outline of a rounded rectangle, drawn inside its rectangle (a focus ring).</summary>
public sealed class OutlineGraphic : Graphic
{
    private const int CornerSegments = 8;
    private float cornerRadius = 24f;
    private float thickness = 8f;

    public float CornerRadius
    {
        get => cornerRadius;
        set
        {
            if (cornerRadius != value)
            {
                cornerRadius = value;
                SetMeshDirty();
            }
        }
    }

    public float Thickness
    {
        get => thickness;
        set
        {
            if (thickness != value)
            {
                thickness = value;
                SetMeshDirty();
            }
        }
    }

    protected override void FillMesh(VertexBuffer vb)
    {
        Rect r = RectTransform.Rect;
        // Half the shorter side is the limit, so neighbouring corner arcs meet at most and never
        // overlap.
        float outer = Math.Clamp(cornerRadius, 0f, Math.Min(r.Width, r.Height) / 2f);
        float width = Math.Clamp(thickness, 0f, Math.Min(r.Width, r.Height) / 2f);
        // Both arcs share a centre, which keeps the band evenly wide: radius 24 and thickness 8
        // give an inner radius of 16.
        float inner = Math.Max(0f, outer - width);
        // The buffer may already hold vertices, so the triangle indices count from here.
        int first = vb.VertexCount;
        int count = 4 * (CornerSegments + 1);
        for (int corner = 0; corner < 4; corner++)
        {
            // Corners counter-clockwise from the upper right; each arc turns a quarter.
            Vector2 centre = corner switch
            {
                0 => new Vector2(r.Max.X - outer, r.Max.Y - outer),
                1 => new Vector2(r.Min.X + outer, r.Max.Y - outer),
                2 => new Vector2(r.Min.X + outer, r.Min.Y + outer),
                _ => new Vector2(r.Max.X - outer, r.Min.Y + outer),
            };
            // Both ends of the arc are included, giving 9 pairs a corner and 36 in all, which
            // count must match.
            for (int s = 0; s <= CornerSegments; s++)
            {
                float angle = (corner + (s / (float)CornerSegments)) * MathF.PI / 2f;
                var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                vb.AddVertex(centre + (direction * outer), Color.White, Vector2.Zero);
                Vector2 innerCentre = centre;
                vb.AddVertex(innerCentre + (direction * inner) + (inner == 0f ? InnerOffset(corner, width, outer) : Vector2.Zero), Color.White, Vector2.Zero);
            }
        }

        for (int i = 0; i < count; i++)
        {
            int a = first + (2 * i);
            // The modulo joins the last pair back to the first and closes the ring.
            int b = first + (2 * ((i + 1) % count));
            vb.AddTriangle(a, b, a + 1);
            vb.AddTriangle(b, b + 1, a + 1);
        }
    }

    // With a ring thicker than its corner radius the inner contour has square corners, set in by the width.
    private static Vector2 InnerOffset(int corner, float width, float outer)
    {
        // Radius 8 and thickness 20 give 12, which puts the inner corner 20 from both edges.
        float inset = width - outer;
        return corner switch
        {
            0 => new Vector2(-inset, -inset),
            1 => new Vector2(inset, -inset),
            2 => new Vector2(inset, inset),
            _ => new Vector2(-inset, inset),
        };
    }
}
