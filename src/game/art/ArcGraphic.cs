using System.Numerics;
using Engine;

namespace Zarvel;

/// <summary>A band round the rect's edge from the top, clockwise, over a fraction of the circle (a progress ring).</summary>
public class ArcGraphic : Graphic
{
    private const int FullSegments = 48;

    private float fraction;

    /// <summary>The band's width as a share of the radius.</summary>
    public float thickness = 0.14f;

    /// <summary>How much of the circle the band covers, 0 to 1.</summary>
    public float Fraction
    {
        get => fraction;
        set
        {
            float clamped = Math.Clamp(value, 0f, 1f);
            if (clamped != fraction)
            {
                fraction = clamped;
                SetMeshDirty();
            }
        }
    }

    protected override void FillMesh(VertexBuffer vb)
    {
        vb.Clear();
        int segments = (int)MathF.Ceiling(FullSegments * fraction);
        if (segments == 0)
        {
            return;
        }

        Rect r = RectTransform.Rect;
        float outer = MathF.Min(r.Width, r.Height) / 2f;
        float inner = outer * (1f - thickness);
        int first = vb.VertexCount;
        for (int i = 0; i <= segments; i++)
        {
            float angle = (MathF.PI / 2f) - (2f * MathF.PI * fraction * i / segments);
            var along = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            vb.AddVertex(r.Center + (along * outer), Color.White, Vector2.Zero);
            vb.AddVertex(r.Center + (along * inner), Color.White, Vector2.Zero);
        }

        for (int i = 0; i < segments; i++)
        {
            int a = first + (2 * i);
            vb.AddTriangle(a, a + 1, a + 2);
            vb.AddTriangle(a + 1, a + 3, a + 2);
        }
    }
}
