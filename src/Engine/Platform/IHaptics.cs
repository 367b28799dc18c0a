namespace Bulwark.Engine;

/// <summary>
/// The device's vibration motor. Devices whose system can play presets take a named pattern; the others only
/// a constant vibration of an amplitude and frequency for a duration.
/// </summary>
public interface IHaptics
{
    /// <summary>True when the device's system version plays presets.</summary>
    bool SupportsPresets { get; }

    /// <summary>Prepares the haptic controller; called once before the first pattern.</summary>
    void Initialize();

    /// <summary>Stops whatever plays and returns the controller to its initial state.</summary>
    void Reset();

    /// <summary>Plays a preset pattern; <see cref="HapticPreset.None"/> plays nothing.</summary>
    void PlayPreset(HapticPreset preset);

    /// <summary>Vibrates steadily for <paramref name="durationSeconds"/>.</summary>
    void PlayConstant(float amplitude, float frequency, float durationSeconds);
}
