/*
 * Rotates 2D vectors about the origin, turning degrees into radians and applying the standard
 * rotation matrix: (1, 0) by 90 gives about (0, 1).
 */
using System.Numerics;

namespace Pemdor;

public static class Vector2Extension
{
    /// <summary>The vector rotated counter-clockwise by <paramref name="degrees"/>.</summary>
    public static Vector2 Rotate(this Vector2 v, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        float cos = MathF.Cos(a);
        float sin = MathF.Sin(a);
        return new Vector2((v.X * cos) - (v.Y * sin), (v.X * sin) + (v.Y * cos));
    }
}
