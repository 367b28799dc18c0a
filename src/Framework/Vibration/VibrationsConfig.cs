/*
 * Turns authored JSON into the table in which MVibrations looks up its keys. FromJson reads the
 * text into the private Document and Entry types, checks each entry, then copies it into a
 * VibrationParameters value. The first unsound entry throws, so a caller never receives a
 * half-filled table.
 */
using Bulwark.Engine;
using Bulwark.Engine.Data;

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
    public VibrationsDictionary vibrations = new();

    /// <summary>Reads the table strictly.</summary>
    /// <exception cref="AuthoredDataException">The table is not sound.</exception>
    public static VibrationsConfig FromJson(string fileName, string json)
    {
        var document = AuthoredData.Read<Document>(fileName, json);
        var config = new VibrationsConfig();
        foreach (var (key, entry) in document.vibrations)
        {
            var path = FieldPath.Member(nameof(vibrations), key);
            // Nullable numbers tell an omitted field from a written zero: "duration": 0 without
            // useCustom is still rejected.
            var custom = (entry.duration, entry.amplitude, entry.frequency);
            if (!entry.useCustom)
            {
                if (custom != (null, null, null))
                {
                    throw new AuthoredDataException(fileName, path, "gives custom numbers without \"useCustom\": true; they would never be used.");
                }

                // The zeros are only fillers, since MVibrations reads these numbers only when
                // useCustom is true.
                config.vibrations.Add(key, new VibrationParameters(entry.hapticType, false, 0f, 0, 0));
                continue;
            }

            // Checked in this order, so an entry lacking all three numbers reports duration first.
            var duration = entry.duration ?? throw Missing(nameof(Entry.duration));
            var amplitude = entry.amplitude ?? throw Missing(nameof(Entry.amplitude));
            var frequency = entry.frequency ?? throw Missing(nameof(Entry.frequency));
            // Zero is accepted; only a duration below it fails.
            if (duration < 0f)
            {
                throw new AuthoredDataException(fileName, FieldPath.Member(path, "duration"), "is negative.");
            }

            config.vibrations.Add(key, new VibrationParameters(entry.hapticType, true, duration, amplitude, frequency));

            // Builds the exception without throwing it, which lets the ?? expressions above throw
            // it with the entry's own path.
            AuthoredDataException Missing(string field) =>
                new(fileName, FieldPath.Member(path, field), "is required when \"useCustom\" is true.");
        }

        return config;
    }

#pragma warning disable IDE1006 // The fields carry the file's own names.
    private sealed class Document
    {
        public Dictionary<string, Entry> vibrations { get; init; } = [];
    }

    private sealed class Entry
    {
        /// <summary>
        /// Needed even beside custom numbers: where presets are supported, MVibrations plays this
        /// and ignores them.
        /// </summary>
        public required HapticPreset hapticType { get; init; }

        public bool useCustom { get; init; }

        public float? duration { get; init; }

        public int? amplitude { get; init; }

        public int? frequency { get; init; }
    }
#pragma warning restore IDE1006
}
