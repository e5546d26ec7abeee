/*
 * Builds the shadow as a mesh of one solid centre vertex and a closed ring of vertex pairs, solid
 * inside and transparent outside. Interpolating alpha across each pair makes the fade, so no
 * texture is needed.
 */
using System.Numerics;
using Engine;

namespace Zarvel;

/// <summary>
/// A soft drop shadow: a rounded rectangle (or circle, with a corner radius of half the side) whose
/// edge fades to transparent over <see cref="softness"/> units.
/// </summary>
public class SoftShadow : Graphic
{
    private const int CornerSegments = 8;

    public float cornerRadius = 20f;
    public float softness = 24f;

    protected override void FillMesh(VertexBuffer vb)
    {
        vb.Clear();
        Rect r = RectTransform.Rect;
        float half = softness * 0.5f;
        // Limits the radius to half the shorter side: a 100 by 40 rectangle gets at most 20.
        float radius = MathF.Min(cornerRadius, MathF.Min(r.Width, r.Height) * 0.5f);
        Color solid = Color.White;
        Color clear = Color.White.WithAlpha(0f);
        Vector2 center = r.Center;
        int centerIndex = vb.VertexCount;
        vb.AddVertex(center, solid, Vector2.Zero);
        int ringStart = vb.VertexCount;
        int ringCount = 4 * (CornerSegments + 1);
        for (int corner = 0; corner < 4; corner++)
        {
            // The corner order must follow the angles below, which start at 90 degrees times the
            // corner index.
            Vector2 cornerCenter = corner switch
            {
                0 => new Vector2(r.Max.X - radius, r.Max.Y - radius),
                1 => new Vector2(r.Min.X + radius, r.Max.Y - radius),
                2 => new Vector2(r.Min.X + radius, r.Min.Y + radius),
                _ => new Vector2(r.Max.X - radius, r.Min.Y + radius),
            };
            for (int s = 0; s <= CornerSegments; s++)
            {
                float angle = (corner * 90f + (s * 90f / CornerSegments)) * MathF.PI / 180f;
                var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                // The fade straddles the outline: radius 20 and softness 24 give 8 and 32. Zero
                // stops small radii from turning inside out.
                float inner = MathF.Max(0f, radius - half);
                vb.AddVertex(cornerCenter + (dir * inner), solid, Vector2.Zero);
                vb.AddVertex(cornerCenter + (dir * (radius + half)), clear, Vector2.Zero);
            }
        }

        for (int i = 0; i < ringCount; i++)
        {
            int a = ringStart + (2 * i);
            // The remainder joins the last pair to the first.
            int b = ringStart + (2 * ((i + 1) % ringCount));
            vb.AddTriangle(centerIndex, a, b);
            vb.AddTriangle(a, a + 1, b + 1);
            vb.AddTriangle(a, b + 1, b);
        }
    }
}
