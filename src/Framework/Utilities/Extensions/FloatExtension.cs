namespace Cobalt7.Modules.Utilities.Extensions;

/// <summary>Small float helpers.</summary>
public static class FloatExtension
{
    /// <summary>Rounded to hundredths, halves to the even neighbour.</summary>
    public static float RoundTo2Decimals(this float value) => MathF.Round(value * 100f, MidpointRounding.ToEven) / 100f;

    /// <summary>
    /// The clamped value's share of (to1 − from1) carried into [from2, to2]. from1 is not subtracted first, so it
    /// maps proportionally only when from1 is 0.
    /// </summary>
    public static float ShiftRange(this float value, float from1, float to1, float from2, float to2)
    {
        var clamped = Math.Clamp(value, from1, to1);
        var t = Math.Clamp(clamped / (to1 - from1), 0f, 1f);
        return ((to2 - from2) * t) + from2;
    }
}
