using Bulwark.Engine;
using Bulwark.Framework;

namespace Cobalt7.Modules.Vibration;

/// <summary>
/// The authored table of vibrations by key. Read from a data file; a custom vibration gives all three numbers:
/// <code>
/// { "vibrations": { "UIButtonClick": { "hapticType": "LightImpact" },
///                   "TowerMerge": { "hapticType": "MediumImpact", "useCustom": true, "duration": 0.08, "amplitude": 180, "frequency": 150 } } }
/// </code>
/// </summary>
public sealed class VibrationsConfig
{
    private static readonly string[] Fields = ["hapticType", "useCustom", "duration", "amplitude", "frequency"];

    public VibrationsDictionary vibrations = new();

    /// <summary>Reads the table strictly.</summary>
    public static VibrationsConfig FromJson(string fileName, string json) => AuthoredTable.Read(fileName, json, root =>
    {
        AuthoredTable.RefuseUnknown(root, fileName, string.Empty, nameof(vibrations));
        var config = new VibrationsConfig();
        foreach (var (key, entry, path) in AuthoredTable.Entries(root, fileName, nameof(vibrations)))
        {
            AuthoredTable.RefuseUnknown(entry, fileName, path, Fields);
            var presetName = AuthoredTable.OptionalText(entry, fileName, path, "hapticType")
                ?? throw new FormatException($"{fileName}: {path}.hapticType is missing.");
            if (!Enum.TryParse<HapticPreset>(presetName, ignoreCase: false, out var preset) || !Enum.IsDefined(preset) || int.TryParse(presetName, out _))
            {
                throw new FormatException($"{fileName}: {path}.hapticType is \"{presetName}\", which is none of {string.Join(", ", Enum.GetNames<HapticPreset>())}.");
            }

            var useCustom = entry.TryGetProperty("useCustom", out var custom) && AuthoredTable.Flag(custom, fileName, path + ".useCustom");
            var duration = 0f;
            var amplitude = 0;
            var frequency = 0;
            if (useCustom)
            {
                duration = AuthoredTable.Number(AuthoredTable.Required(entry, fileName, path, "duration"), fileName, path + ".duration");
                amplitude = AuthoredTable.Integer(AuthoredTable.Required(entry, fileName, path, "amplitude"), fileName, path + ".amplitude");
                frequency = AuthoredTable.Integer(AuthoredTable.Required(entry, fileName, path, "frequency"), fileName, path + ".frequency");
                if (duration < 0f)
                {
                    throw new FormatException($"{fileName}: {path}.duration is negative.");
                }
            }
            else if (entry.TryGetProperty("duration", out _) || entry.TryGetProperty("amplitude", out _) || entry.TryGetProperty("frequency", out _))
            {
                throw new FormatException($"{fileName}: {path} gives custom numbers without \"useCustom\": true; they would never be used.");
            }

            config.vibrations.Add(key, new VibrationParameters(preset, useCustom, duration, amplitude, frequency));
        }

        return config;
    });
}
