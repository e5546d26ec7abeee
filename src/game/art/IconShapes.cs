using System.Numerics;

namespace Zarvel;

/// <summary>The outlines of the game's drawn icons, in the unit square of <see cref="ShapeGraphic"/>.</summary>
public static class IconShapes
{
    /// <summary>A star with the given number of points; inner radius as a share of the outer.</summary>
    public static void Star(ShapeGraphic shape, int points = 5, float innerRatio = 0.45f)
    {
        var outline = new Vector2[points * 2];
        for (int i = 0; i < outline.Length; i++)
        {
            float angle = (90f + (i * 180f / points)) * MathF.PI / 180f;
            float radius = i % 2 == 0 ? 0.5f : 0.5f * innerRatio;
            outline[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }

        shape.SetFan(Vector2.Zero, outline);
    }

    /// <summary>A lightning bolt made of two overlapping slanted triangles.</summary>
    public static void Bolt(ShapeGraphic shape) => shape.SetShape(
        [
            new(0.14f, 0.5f), new(-0.3f, -0.06f), new(0.08f, -0.06f),
            new(-0.08f, 0.06f), new(0.3f, 0.06f), new(-0.14f, -0.5f),
        ],
        [0, 1, 2, 3, 4, 5]);

    /// <summary>A triangle pointing right (+x), for arrow heads.</summary>
    public static void ArrowHead(ShapeGraphic shape) => shape.SetShape(
        [new(0.5f, 0f), new(-0.5f, 0.5f), new(-0.5f, -0.5f)],
        [0, 1, 2]);

    /// <summary>A check mark as a thick polyline.</summary>
    public static void Check(ShapeGraphic shape) => shape.SetShape(
        [
            new(-0.45f, 0.02f), new(-0.3f, 0.17f), new(-0.12f, -0.02f), new(-0.12f, -0.3f),
            new(0.32f, 0.4f), new(0.47f, 0.25f),
        ],
        [0, 1, 2, 0, 2, 3, 3, 2, 4, 3, 4, 5]);
}
