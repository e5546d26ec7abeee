namespace Pemdor;

/// <summary>
/// A designer curve: a smooth keyframe curve (cubic Hermite segments between keys, using the keys'
/// tangents). Before the first key it holds the first value, after the last key the last value.
/// Values may leave 0..1 (overshoot). Immutable, so one curve can be shared by many animations.
/// </summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        this.keys = (Keyframe[])keys.Clone();
        Array.Sort(this.keys, (a, b) => a.Time.CompareTo(b.Time));
    }

    /// <summary>The straight line from (0, 0) to (1, 1): the curve of a fresh animation.</summary>
    public static AnimationCurve Linear01 { get; } = Linear(0f, 0f, 1f, 1f);

    public IReadOnlyList<Keyframe> Keys => keys;

    /// <summary>A straight line between two keys.</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        float slope = timeEnd == timeStart ? 0f : (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(
            new Keyframe(timeStart, valueStart, slope, slope),
            new Keyframe(timeEnd, valueEnd, slope, slope));
    }

    /// <summary>An S-curve between two keys: flat where it starts and where it ends.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    /// <summary>
    /// A smooth curve through the given (time, value) points: each inner key gets the mean of the
    /// slopes to its neighbours, the end keys the slope to their one neighbour.
    /// </summary>
    public static AnimationCurve Smooth(params (float Time, float Value)[] points)
    {
        Keyframe[] result = new Keyframe[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            float slopeIn = i > 0 ? Slope(points[i - 1], points[i]) : float.NaN;
            float slopeOut = i < points.Length - 1 ? Slope(points[i], points[i + 1]) : float.NaN;
            float tangent = float.IsNaN(slopeIn) ? slopeOut : float.IsNaN(slopeOut) ? slopeIn : (slopeIn + slopeOut) * 0.5f;
            if (float.IsNaN(tangent))
            {
                tangent = 0f;
            }

            result[i] = new Keyframe(points[i].Time, points[i].Value, tangent, tangent);
        }

        return new AnimationCurve(result);
    }

    /// <summary>The curve's value at <paramref name="time"/>; 0 for a curve without keys.</summary>
    public float Evaluate(float time)
    {
        if (keys.Length == 0)
        {
            return 0f;
        }

        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        int last = keys.Length - 1;
        if (time >= keys[last].Time)
        {
            return keys[last].Value;
        }

        int next = 1;
        while (keys[next].Time < time)
        {
            next++;
        }

        return Hermite(keys[next - 1], keys[next], time);
    }

    private static float Hermite(Keyframe from, Keyframe to, float time)
    {
        float span = to.Time - from.Time;
        if (span <= 0f)
        {
            return to.Value;
        }

        float s = (time - from.Time) / span;
        float s2 = s * s;
        float s3 = s2 * s;
        float h00 = (2f * s3) - (3f * s2) + 1f;
        float h10 = s3 - (2f * s2) + s;
        float h01 = (-2f * s3) + (3f * s2);
        float h11 = s3 - s2;
        return (h00 * from.Value) + (h10 * span * from.OutTangent) + (h01 * to.Value) + (h11 * span * to.InTangent);
    }

    private static float Slope((float Time, float Value) a, (float Time, float Value) b) =>
        b.Time == a.Time ? 0f : (b.Value - a.Value) / (b.Time - a.Time);
}
