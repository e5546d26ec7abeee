/*
 * Gives the points of an ellipse by index, evenly spaced in angle, for code that works through
 * IPerimeter.
 */
using System.Numerics;

namespace Engine;

internal readonly struct EllipsePerimeter : IPerimeter
{
    private readonly Vector2 center;
    private readonly Vector2 radii;

    public EllipsePerimeter(Vector2 center, Vector2 radii, int count)
    {
        this.center = center;
        this.radii = radii;
        Count = count;
    }

    public int Count { get; }

    public Vector2 Point(int index)
    {
        // With Count 4, index 1 is a quarter turn, at center plus radii.Y on the y axis.
        float angle = 2f * MathF.PI * index / Count;
        return center + new Vector2(MathF.Cos(angle) * radii.X, MathF.Sin(angle) * radii.Y);
    }
}
