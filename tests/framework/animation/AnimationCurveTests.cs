/*
 * Pins how an AnimationCurve turns keys into values: Hermite segments between keys sorted by time,
 * end values held outside the key range, and fixed results for no key or a single key. The tests
 * build a curve and call Evaluate directly, so no scene or frame stepping is involved. Five-digit
 * precision absorbs float rounding where a value is interpolated.
 */
namespace Pemdor.Tests.Animation;

public class AnimationCurveTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    public void LinearCurveReturnsItsTime(float t, float expected)
    {
        Assert.Equal(expected, AnimationCurve.Linear01.Evaluate(t), 5);
    }

    [Fact]
    public void EaseInOutIsFlatAtTheEndsAndSymmetric()
    {
        AnimationCurve curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

        Assert.Equal(0.5f, curve.Evaluate(0.5f), 5);
        // A straight line would give exactly 0.05 here, so a smaller value shows that the curve
        // leaves the first key almost flat.
        Assert.True(curve.Evaluate(0.05f) < 0.05f);
        Assert.Equal(1f - curve.Evaluate(0.2f), curve.Evaluate(0.8f), 5);
    }

    [Fact]
    public void ValuesBeforeTheFirstAndAfterTheLastKeyHoldTheEndValues()
    {
        AnimationCurve curve = new(new Keyframe(0.2f, 3f), new Keyframe(0.6f, 5f));

        Assert.Equal(3f, curve.Evaluate(-1f));
        Assert.Equal(3f, curve.Evaluate(0.2f));
        Assert.Equal(5f, curve.Evaluate(0.6f));
        Assert.Equal(5f, curve.Evaluate(2f));
    }

    [Fact]
    public void KeysGivenOutOfOrderAreSortedByTime()
    {
        AnimationCurve curve = new(new Keyframe(1f, 1f, 1f, 1f), new Keyframe(0f, 0f, 1f, 1f));

        // Both keys have slope 1, so once sorted they form the line value = time, and 0.3 gives
        // 0.3.
        Assert.Equal(0.3f, curve.Evaluate(0.3f), 5);
    }

    [Fact]
    public void OvershootingCurvePassesItsPeakKey()
    {
        AnimationCurve curve = AnimationCurve.Smooth((0f, 0f), (0.7f, 1.2f), (1f, 1f));

        Assert.Equal(1.2f, curve.Evaluate(0.7f), 5);
        // Just after the peak the curve is still coming down from 1.2, so results above the end
        // value must not be clamped to 1.
        Assert.True(curve.Evaluate(0.75f) > 1f);
        Assert.Equal(1f, curve.Evaluate(1f), 5);
    }

    [Fact]
    public void TangentsShapeTheSegmentBetweenKeys()
    {
        // Leaving at slope 4 and arriving at slope 0 bends the middle above the straight line.
        AnimationCurve curve = new(new Keyframe(0f, 0f, 0f, 4f), new Keyframe(1f, 1f, 0f, 0f));

        // Hermite at s = 0.5: 0.125 * 4 + 0.5 = 1.
        Assert.Equal(1f, curve.Evaluate(0.5f), 5);
    }

    [Fact]
    public void CurveWithoutKeysIsZeroAndSingleKeyIsConstant()
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(0.5f));
        Assert.Equal(7f, new AnimationCurve(new Keyframe(0.5f, 7f)).Evaluate(0.1f));
    }
}
