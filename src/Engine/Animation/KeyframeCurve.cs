namespace Bulwark.Engine;

/// <summary>
/// A value over time through keyframes, smooth between them (cubic Hermite by the keys' tangents) and held
/// flat before the first and after the last. An infinite tangent makes a step.
/// </summary>
public sealed class KeyframeCurve
{
    private readonly Keyframe[] keys;

    public KeyframeCurve(params Keyframe[] keyframes)
    {
        ArgumentNullException.ThrowIfNull(keyframes);
        if (keyframes.Length == 0)
        {
            throw new ArgumentException("A curve needs at least one key.", nameof(keyframes));
        }

        keys = (Keyframe[])keyframes.Clone();
        Array.Sort(keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public ReadOnlySpan<Keyframe> Keys => keys;

    /// <summary>The time of the last key.</summary>
    public float Duration => keys[^1].Time;

    /// <summary>The same value at every moment.</summary>
    public static KeyframeCurve Constant(float value) => new(new Keyframe(0f, value));

    /// <summary>A straight run from one value to another.</summary>
    public static KeyframeCurve Linear(float startTime, float startValue, float endTime, float endValue)
    {
        var slope = endTime > startTime ? (endValue - startValue) / (endTime - startTime) : 0f;
        return new KeyframeCurve(new Keyframe(startTime, startValue, slope, slope), new Keyframe(endTime, endValue, slope, slope));
    }

    /// <summary>A run that starts and ends at rest.</summary>
    public static KeyframeCurve EaseInOut(float startTime, float startValue, float endTime, float endValue) =>
        new(new Keyframe(startTime, startValue), new Keyframe(endTime, endValue));

    /// <summary>Straight runs through the given (time, value) points.</summary>
    public static KeyframeCurve Through(params (float Time, float Value)[] points)
    {
        var made = new Keyframe[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var before = i > 0 ? Slope(points[i - 1], points[i]) : (i + 1 < points.Length ? Slope(points[i], points[i + 1]) : 0f);
            var after = i + 1 < points.Length ? Slope(points[i], points[i + 1]) : before;
            made[i] = new Keyframe(points[i].Time, points[i].Value, before, after);
        }

        return new KeyframeCurve(made);
    }

    /// <summary>Holds each value until the next point.</summary>
    public static KeyframeCurve Steps(params (float Time, float Value)[] points)
    {
        var made = new Keyframe[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            made[i] = new Keyframe(points[i].Time, points[i].Value, float.PositiveInfinity, float.PositiveInfinity);
        }

        return new KeyframeCurve(made);
    }

    public float Evaluate(float time)
    {
        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        if (time >= keys[^1].Time)
        {
            return keys[^1].Value;
        }

        var next = 1;
        while (keys[next].Time < time)
        {
            next++;
        }

        var a = keys[next - 1];
        var b = keys[next];
        var span = b.Time - a.Time;
        if (span <= 0f)
        {
            return b.Value;
        }

        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent))
        {
            return a.Value;
        }

        var t = (time - a.Time) / span;
        var t2 = t * t;
        var t3 = t2 * t;
        return (((2f * t3) - (3f * t2) + 1f) * a.Value)
            + ((t3 - (2f * t2) + t) * span * a.OutTangent)
            + (((-2f * t3) + (3f * t2)) * b.Value)
            + ((t3 - t2) * span * b.InTangent);
    }

    private static float Slope((float Time, float Value) from, (float Time, float Value) to) =>
        to.Time > from.Time ? (to.Value - from.Value) / (to.Time - from.Time) : 0f;
}
