/*
 * Checks the cubic easing curves and the vector rotation helper against values worked out by hand.
 */
using System.Numerics;

namespace Pemdor.Tests.Util;

public class UtilitiesMathTests
{
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.5f, 0.125f, 0.875f)]
    [InlineData(1f, 1f, 1f)]
    public void EaseInAndOutAreCubic(float t, float easeIn, float easeOut)
    {
        // At 0.5 easing in gives 0.5 cubed, 0.125, and easing out the mirror, 1 - 0.125 = 0.875.
        Assert.Equal(easeIn, Utilities.EaseIn(t), 6);
        Assert.Equal(easeOut, Utilities.EaseOut(t), 6);
    }

    [Theory]
    [InlineData(0f, 1f, 90f, -1f, 0f)]
    [InlineData(1f, 0f, 90f, 0f, 1f)]
    [InlineData(1f, 0f, 180f, -1f, 0f)]
    [InlineData(2f, 0f, -90f, 0f, -2f)]
    [InlineData(3f, 4f, 0f, 3f, 4f)]
    public void RotateTurnsCounterClockwiseByDegrees(float x, float y, float degrees, float ex, float ey)
    {
        Vector2 r = new Vector2(x, y).Rotate(degrees);

        // Compared to five decimals because the sine and cosine of a quarter turn are not exact in
        // floats.
        Assert.Equal(ex, r.X, 5);
        Assert.Equal(ey, r.Y, 5);
    }
}
