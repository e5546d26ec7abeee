using System.Numerics;

namespace Engine;

/// <summary>
/// Writes the smooth shapes of <see cref="Image"/>: every edge gets a feather one pixel wide, centred
/// on the nominal edge (opaque inside, transparent outside), so shapes look anti-aliased at any scale.
/// Outlines are generated point by point through struct perimeters, so nothing is allocated.
/// </summary>
internal static class ShapeMesh
{
    private static readonly Color Opaque = Color.White;
    private static readonly Color Transparent = new(1f, 1f, 1f, 0f);

    /// <summary>
    /// Segments for an arc of <paramref name="radiusPixels"/> spanning <paramref name="turns"/> of a full
    /// turn, so that no chord strays more than a quarter pixel from the true curve.
    /// </summary>
    public static int Segments(float radiusPixels, float turns, int min, int max)
    {
        // A chord of angle a deviates r * (1 - cos(a / 2)) ~ r * a^2 / 8 from its arc.
        const float Tolerance = 0.25f;
        float step = 2f * MathF.Sqrt(2f * Tolerance / MathF.Max(radiusPixels, Tolerance));
        return Math.Clamp((int)MathF.Ceiling(2f * MathF.PI * turns / step), min, max);
    }

    public static void RoundedRectangle(VertexBuffer vb, Rect rect, float radius, float feather, in UvMap uv, int cornerSegments)
    {
        float h = feather * 0.5f;
        radius = Math.Clamp(radius, 0f, Math.Min(rect.Width, rect.Height) * 0.5f);
        var inner = new RoundedRectPerimeter(Inset(rect, h), Math.Max(radius - h, 0f), cornerSegments);
        var outer = new RoundedRectPerimeter(Inset(rect, -h), radius + h, cornerSegments);
        Filled(vb, inner, outer, rect.Center, uv, Opaque);
    }

    public static void Ellipse(VertexBuffer vb, Rect rect, float feather, in UvMap uv, int segments)
    {
        float h = feather * 0.5f;
        Vector2 radii = rect.Size * 0.5f;
        var inner = new EllipsePerimeter(rect.Center, Vector2.Max(radii - new Vector2(h), Vector2.Zero), segments);
        var outer = new EllipsePerimeter(rect.Center, radii + new Vector2(h), segments);
        Filled(vb, inner, outer, rect.Center, uv, Opaque);
    }

    public static void Ring(VertexBuffer vb, Rect rect, float thickness, float feather, in UvMap uv, int segments)
    {
        Vector2 radii = rect.Size * 0.5f;
        if (thickness >= Math.Min(radii.X, radii.Y))
        {
            Ellipse(vb, rect, feather, uv, segments);
            return;
        }

        float h = feather * 0.5f;
        Vector2 c = rect.Center;
        Vector2 holeRadii = radii - new Vector2(thickness);

        // A band thinner than the feather cannot be opaque anywhere: meet in the middle, fainter.
        float solidInset = Math.Min(h, thickness * 0.5f);
        Color solid = thickness >= feather ? Opaque : new Color(1f, 1f, 1f, thickness / feather);
        int hole = AddOutline(vb, new EllipsePerimeter(c, Vector2.Max(holeRadii - new Vector2(h), Vector2.Zero), segments), uv, Transparent);
        int holeSolid = AddOutline(vb, new EllipsePerimeter(c, holeRadii + new Vector2(solidInset), segments), uv, solid);
        int outerSolid = AddOutline(vb, new EllipsePerimeter(c, radii - new Vector2(solidInset), segments), uv, solid);
        int outside = AddOutline(vb, new EllipsePerimeter(c, radii + new Vector2(h), segments), uv, Transparent);
        Connect(vb, hole, holeSolid, segments);
        Connect(vb, holeSolid, outerSolid, segments);
        Connect(vb, outerSolid, outside, segments);
    }

    public static Rect Inset(Rect r, float d) => new(r.X + d, r.Y + d, Math.Max(r.Width - (2f * d), 0f), Math.Max(r.Height - (2f * d), 0f));

    private static void Filled<T>(VertexBuffer vb, in T inner, in T outer, Vector2 center, in UvMap uv, Color fill)
        where T : struct, IPerimeter
    {
        int centerIndex = vb.AddVertex(center, fill, uv.At(center));
        int innerStart = AddOutline(vb, inner, uv, fill);
        int outerStart = AddOutline(vb, outer, uv, Transparent);
        int count = inner.Count;
        for (int k = 0; k < count; k++)
        {
            int next = k + 1 == count ? 0 : k + 1;
            vb.AddTriangle(centerIndex, innerStart + k, innerStart + next);
        }

        Connect(vb, innerStart, outerStart, count);
    }

    private static int AddOutline<T>(VertexBuffer vb, in T perimeter, in UvMap uv, Color color)
        where T : struct, IPerimeter
    {
        int start = vb.VertexCount;
        for (int k = 0; k < perimeter.Count; k++)
        {
            Vector2 p = perimeter.Point(k);
            vb.AddVertex(p, color, uv.At(p));
        }

        return start;
    }

    // Joins two outlines of the same point count into a closed band of quads.
    private static void Connect(VertexBuffer vb, int a, int b, int count)
    {
        for (int k = 0; k < count; k++)
        {
            int next = k + 1 == count ? 0 : k + 1;
            vb.AddTriangle(a + k, b + k, b + next);
            vb.AddTriangle(b + next, a + next, a + k);
        }
    }
}
