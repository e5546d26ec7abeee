/*
 * Computes each outline point from its index and stores none, so two perimeters with equal
 * segments, like the inner and outer edges ShapeMesh joins, match point for point.
 */
using System.Numerics;

namespace Engine;

/// <summary>A rounded rectangle's outline: four quarter arcs of <c>segments</c> steps, from the lower-right corner counter-clockwise.</summary>
internal readonly struct RoundedRectPerimeter : IPerimeter
{
    private readonly Rect rect;
    private readonly float radius;
    private readonly int segments;

    public RoundedRectPerimeter(Rect rect, float radius, int segments)
    {
        this.rect = rect;
        this.radius = radius;
        this.segments = segments;
    }

    public int Count => 4 * (segments + 1);

    public Vector2 Point(int index)
    {
        int corner = index / (segments + 1);
        int step = index % (segments + 1);
        Vector2 c = corner switch
        {
            0 => new Vector2(rect.Max.X - radius, rect.Y + radius),
            1 => new Vector2(rect.Max.X - radius, rect.Max.Y - radius),
            2 => new Vector2(rect.X + radius, rect.Max.Y - radius),
            _ => new Vector2(rect.X + radius, rect.Y + radius),
        };
        // Corner 0 starts at -90 degrees; with 2 segments, index 4 is corner 1, step 1, at 45
        // degrees. Segments must be at least 1, since 0 / 0 here gives NaN.
        float angle = (MathF.PI * 0.5f) * ((corner - 1) + ((float)step / segments));
        return c + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
    }
}
