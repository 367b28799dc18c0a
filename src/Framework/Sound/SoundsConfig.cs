using Bulwark.Engine;
using Bulwark.Engine.Data;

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
    /// <exception cref="AuthoredDataException">The tables are not sound, or a clip path names no clip.</exception>
    public static SoundsConfig FromJson(string fileName, string json, Func<string, AudioClip?> findClip)
    {
        ArgumentNullException.ThrowIfNull(findClip);
        var document = AuthoredData.Read<Document>(fileName, json);
        var config = new SoundsConfig();
        Fill(config.music, document.music, nameof(music), fileName, findClip);
        Fill(config.sounds, document.sounds, nameof(sounds), fileName, findClip);
        return config;
    }

    /// <summary>Reads the tables strictly, finding clips among the engine's resources.</summary>
    public static SoundsConfig FromJson(string fileName, string json, ResourceCatalog resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        return FromJson(fileName, json, path => resources.Contains(path) ? resources.Load<AudioClip>(path) : null);
    }

    private static void Fill(Dictionary<string, AudioClipParameters> table, Dictionary<string, Entry> entries, string name, string fileName, Func<string, AudioClip?> findClip)
    {
        foreach (var (key, entry) in entries)
        {
            AudioClip? clip = null;
            if (entry.clip is { } clipPath)
            {
                clip = findClip(clipPath)
                    ?? throw new AuthoredDataException(fileName, FieldPath.Member(FieldPath.Member(name, key), "clip"), $"\"{clipPath}\" is no audio clip.");
            }

            table.Add(key, new AudioClipParameters(clip, entry.volume));
        }
    }

#pragma warning disable IDE1006 // The fields carry the file's own names.
    private sealed class Document
    {
        public Dictionary<string, Entry> music { get; init; } = [];

        public Dictionary<string, Entry> sounds { get; init; } = [];
    }

    private sealed class Entry
    {
        public string? clip { get; init; }

        public required float volume { get; init; }
    }
#pragma warning restore IDE1006
}
