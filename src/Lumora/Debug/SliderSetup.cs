namespace LumoraSDK.Module.Debug;

/// <summary>A slider's range and first value; the first value is kept inside the range.</summary>
public readonly record struct SliderSetup
{
    public SliderSetup(float min, float max, float initial, bool isIntValue = false, bool isApplyValueFromStart = false)
    {
        Min = min;
        Max = max;
        Initial = Math.Clamp(initial, min, max);
        IsIntValue = isIntValue;
        IsApplyValueFromStart = isApplyValueFromStart;
    }

    public float Min { get; }

    public float Max { get; }

    public float Initial { get; }

    public bool IsIntValue { get; }

    /// <summary>Whether setting the first value raises the slider's change event.</summary>
    public bool IsApplyValueFromStart { get; }
}
