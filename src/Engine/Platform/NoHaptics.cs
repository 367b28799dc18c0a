namespace Bulwark.Engine;

/// <summary>The haptics of a machine without a vibration motor: no presets, and nothing vibrates.</summary>
public sealed class NoHaptics : IHaptics
{
    public bool SupportsPresets => false;

    public void Initialize()
    {
    }

    public void Reset()
    {
    }

    public void PlayPreset(HapticPreset preset)
    {
    }

    public void PlayConstant(float amplitude, float frequency, float durationSeconds)
    {
    }
}
