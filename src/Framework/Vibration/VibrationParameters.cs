using Bulwark.Engine;

namespace Cobalt7.Modules.Vibration;

/// <summary>
/// One authored vibration: the preset a device with preset support plays, and for the others either a
/// constant vibration of the given duration (seconds), amplitude and frequency, or the default short buzz.
/// </summary>
public readonly record struct VibrationParameters(HapticPreset hapticType, bool useCustom, float duration, int amplitude, int frequency);
