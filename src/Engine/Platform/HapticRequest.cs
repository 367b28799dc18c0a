namespace Bulwark.Engine;

/// <summary>One thing the game asked of the haptics, as the headless host records it.</summary>
/// <param name="Preset">The preset played, or <see cref="HapticPreset.None"/> for a constant vibration.</param>
/// <param name="Amplitude">The constant vibration's amplitude; 0 for a preset.</param>
/// <param name="Frequency">The constant vibration's frequency; 0 for a preset.</param>
/// <param name="DurationSeconds">The constant vibration's length; 0 for a preset.</param>
/// <param name="Frame">The frame in which it was asked.</param>
public readonly record struct HapticRequest(HapticPreset Preset, float Amplitude, float Frequency, float DurationSeconds, int Frame)
{
    public bool IsConstant => Preset == HapticPreset.None;
}
