using System.Text.Json;
using Bulwark.Engine;
using Bulwark.Framework;

namespace Cobalt7.Modules.Sound;

/// <summary>
/// The authored tables of music and one-shot sounds by key. Read from a data file that names each clip by its
/// resource path:
/// <code>
/// { "music": { "DefaultMusic": { "clip": "Sounds/Theme", "volume": 0.6 } },
///   "sounds": { "Merge": { "clip": "Sounds/Merge", "volume": 1 }, "Collision": { "clip": null, "volume": 1 } } }
/// </code>
/// </summary>
public sealed class SoundsConfig
{
    public MusicDictionary music = new();

    public SoundsDictionary sounds = new();

    /// <summary>Reads the tables strictly; a clip path that names no clip of <paramref name="findClip"/> is an error.</summary>
    public static SoundsConfig FromJson(string fileName, string json, Func<string, AudioClip?> findClip)
    {
        ArgumentNullException.ThrowIfNull(findClip);
        return AuthoredTable.Read(fileName, json, root =>
        {
            AuthoredTable.RefuseUnknown(root, fileName, string.Empty, nameof(music), nameof(sounds));
            var config = new SoundsConfig();
            ReadTable(root, fileName, nameof(music), config.music, findClip);
            ReadTable(root, fileName, nameof(sounds), config.sounds, findClip);
            return config;
        });
    }

    /// <summary>Reads the tables strictly, finding clips among the engine's resources.</summary>
    public static SoundsConfig FromJson(string fileName, string json, ResourceCatalog resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        return FromJson(fileName, json, path => resources.Contains(path) ? resources.Load<AudioClip>(path) : null);
    }

    private static void ReadTable(JsonElement root, string fileName, string name, Dictionary<string, AudioClipParameters> table, Func<string, AudioClip?> findClip)
    {
        foreach (var (key, entry, path) in AuthoredTable.Entries(root, fileName, name))
        {
            AuthoredTable.RefuseUnknown(entry, fileName, path, "clip", "volume");
            AudioClip? clip = null;
            if (AuthoredTable.OptionalText(entry, fileName, path, "clip") is { } clipPath)
            {
                clip = findClip(clipPath) ?? throw new FormatException($"{fileName}: {path}.clip names \"{clipPath}\", which is no audio clip.");
            }

            var volume = AuthoredTable.Number(AuthoredTable.Required(entry, fileName, path, "volume"), fileName, path + ".volume");
            table.Add(key, new AudioClipParameters(clip, volume));
        }
    }
}
