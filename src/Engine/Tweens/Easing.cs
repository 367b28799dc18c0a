/*
 * Turns a linear progress into an eased one without keeping state: Evaluate picks a formula by
 * name and hands the longer curves to private helpers. The in forms of elastic and bounce are the
 * out curve mirrored, 1 - f(1 - t), so a change to OutElastic or OutBounce alters both. Progress
 * is not clamped on entry, and only the back eases read the overshoot.
 */
namespace Bulwark.Engine;

/// <summary>The curves behind <see cref="Ease"/>: each maps 0 to 0 and 1 to 1; some overshoot in between.</summary>
public static class Easing
{
    /// <summary>How far the back eases swing past their ends unless a tween names another amount.</summary>
    public const float DefaultOvershoot = 1.70158f;

    private const float HalfPi = MathF.PI / 2f;
    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    private const float ElasticInOutPeriod = 2f * MathF.PI / 4.5f;
    /// <summary>
    /// Equals BounceSpan squared (2.75 * 2.75), which makes the first arc of OutBounce reach
    /// exactly 1 at t = 1 / BounceSpan; change the two together.
    /// </summary>
    private const float BounceStrength = 7.5625f;
    private const float BounceSpan = 2.75f;

    /// <summary>The eased value of <paramref name="t"/> (0 to 1); <see cref="Ease.Default"/> reads as linear here.</summary>
    public static float Evaluate(Ease ease, float t, float overshoot = DefaultOvershoot) => ease switch
    {
        Ease.InSine => 1f - MathF.Cos(t * HalfPi),
        Ease.OutSine => MathF.Sin(t * HalfPi),
        Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
        Ease.InQuad => t * t,
        Ease.OutQuad => 1f - ((1f - t) * (1f - t)),
        Ease.InOutQuad => InOutPower(t, 2),
        Ease.InCubic => t * t * t,
        Ease.OutCubic => 1f - MathF.Pow(1f - t, 3),
        Ease.InOutCubic => InOutPower(t, 3),
        Ease.InQuart => MathF.Pow(t, 4),
        Ease.OutQuart => 1f - MathF.Pow(1f - t, 4),
        Ease.InOutQuart => InOutPower(t, 4),
        Ease.InQuint => MathF.Pow(t, 5),
        Ease.OutQuint => 1f - MathF.Pow(1f - t, 5),
        Ease.InOutQuint => InOutPower(t, 5),
        Ease.InExpo => t <= 0f ? 0f : MathF.Pow(2f, (10f * t) - 10f),
        Ease.OutExpo => t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t),
        Ease.InOutExpo => InOutExpo(t),
        Ease.InCirc => 1f - MathF.Sqrt(MathF.Max(0f, 1f - (t * t))),
        Ease.OutCirc => MathF.Sqrt(MathF.Max(0f, 1f - ((t - 1f) * (t - 1f)))),
        Ease.InOutCirc => t < 0.5f
            ? (1f - MathF.Sqrt(MathF.Max(0f, 1f - (4f * t * t)))) / 2f
            : (MathF.Sqrt(MathF.Max(0f, 1f - MathF.Pow((-2f * t) + 2f, 2))) + 1f) / 2f,
        Ease.InElastic => 1f - OutElastic(1f - t),
        Ease.OutElastic => OutElastic(t),
        Ease.InOutElastic => InOutElastic(t),
        Ease.InBack => (overshoot + 1f) * t * t * t - (overshoot * t * t),
        Ease.OutBack => 1f + ((overshoot + 1f) * MathF.Pow(t - 1f, 3)) + (overshoot * MathF.Pow(t - 1f, 2)),
        Ease.InOutBack => InOutBack(t, overshoot * 1.525f),
        Ease.InBounce => 1f - OutBounce(1f - t),
        Ease.OutBounce => OutBounce(t),
        Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - (2f * t))) / 2f : (1f + OutBounce((2f * t) - 1f)) / 2f,
        _ => t,
    };

    /// <summary>
    /// The factor 2^(power - 1) makes both halves meet at 0.5. With power 2, t = 0.25 gives 2 *
    /// 0.0625 = 0.125 and t = 0.75 gives 1 - 0.25 / 2 = 0.875.
    /// </summary>
    private static float InOutPower(float t, int power) => t < 0.5f
        ? MathF.Pow(2f, power - 1) * MathF.Pow(t, power)
        : 1f - (MathF.Pow((-2f * t) + 2f, power) / 2f);

    private static float InOutExpo(float t)
    {
        // The exponentials only come near the ends: at t = 0 the formula would give 2^-10 / 2,
        // about 0.0005, so both ends are returned exactly.
        if (t <= 0f || t >= 1f)
        {
            return t <= 0f ? 0f : 1f;
        }

        return t < 0.5f ? MathF.Pow(2f, (20f * t) - 10f) / 2f : (2f - MathF.Pow(2f, (-20f * t) + 10f)) / 2f;
    }

    private static float OutElastic(float t)
    {
        if (t <= 0f || t >= 1f)
        {
            return t <= 0f ? 0f : 1f;
        }

        // A sine wave around 1 that fades by 2^(-10t). At t = 0.1 it is 0.5 * sin(30 degrees) + 1
        // = 1.25, well past the end; at t = 1 it would still be about 1.0005, hence the exact ends
        // above.
        return (MathF.Pow(2f, -10f * t) * MathF.Sin(((10f * t) - 0.75f) * ElasticPeriod)) + 1f;
    }

    private static float InOutElastic(float t)
    {
        if (t <= 0f || t >= 1f)
        {
            return t <= 0f ? 0f : 1f;
        }

        // The shift of 11.125 puts the wave at -1 when t = 0.5, so both branches give 0.5 there
        // and join without a jump.
        var wave = MathF.Sin(((20f * t) - 11.125f) * ElasticInOutPeriod);
        return t < 0.5f
            ? -(MathF.Pow(2f, (20f * t) - 10f) * wave) / 2f
            : (MathF.Pow(2f, (-20f * t) + 10f) * wave / 2f) + 1f;
    }

    /// <summary>
    /// Expects the overshoot already scaled by the caller. The default arrives as about 2.595, so t
    /// = 0.25 gives about -0.1, a swing below the start.
    /// </summary>
    private static float InOutBack(float t, float overshoot) => t < 0.5f
        ? MathF.Pow(2f * t, 2) * (((overshoot + 1f) * 2f * t) - overshoot) / 2f
        : ((MathF.Pow((2f * t) - 2f, 2) * (((overshoot + 1f) * ((t * 2f) - 2f)) + overshoot)) + 2f) / 2f;

    /// <summary>
    /// Four parabolas with one steepness, each touching 1 where it meets the next. The later ones
    /// shift t to their own lowest point and add its height: the second bottoms out at 0.75 when t
    /// = 1.5 / 2.75, and half a unit of 1 / 2.75 to either side adds 0.25. The last arc ends at
    /// exactly t = 1.
    /// </summary>
    private static float OutBounce(float t)
    {
        if (t < 1f / BounceSpan)
        {
            return BounceStrength * t * t;
        }

        if (t < 2f / BounceSpan)
        {
            t -= 1.5f / BounceSpan;
            return (BounceStrength * t * t) + 0.75f;
        }

        if (t < 2.5f / BounceSpan)
        {
            t -= 2.25f / BounceSpan;
            return (BounceStrength * t * t) + 0.9375f;
        }

        t -= 2.625f / BounceSpan;
        return (BounceStrength * t * t) + 0.984375f;
    }
}
