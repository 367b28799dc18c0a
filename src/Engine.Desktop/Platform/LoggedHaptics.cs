using System.Globalization;

namespace Bulwark.Engine.Desktop;

/// <summary>A desktop has no vibration motor: every request is written to the log instead.</summary>
public sealed class LoggedHaptics : IHaptics, IEngineAttached
{
    private LogConsole? log;

    /// <summary>False: the desktop plays no preset patterns, so callers fall back to constant vibrations.</summary>
    public bool SupportsPresets => false;

    public void AttachTo(GameEngine engine) => log = engine.Log;

    public void Initialize() => Write("haptics ready");

    public void Reset() => Write("haptics reset");

    public void PlayPreset(HapticPreset preset) => Write($"haptic preset {preset}");

    public void PlayConstant(float amplitude, float frequency, float durationSeconds) =>
        Write(string.Create(CultureInfo.InvariantCulture, $"haptic buzz: amplitude {amplitude:0.##}, frequency {frequency:0.##}, {durationSeconds:0.###} s"));

    private void Write(string line) => log?.Info(line);
}
