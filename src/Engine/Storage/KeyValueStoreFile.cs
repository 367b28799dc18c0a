using System.Buffers;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Bulwark.Engine;

/// <summary>
/// The key-value store of integers, floats and strings, kept in settings.json in the data folder. Changes
/// reach the disk within a second of real time, and at once on a save request, focus loss, pause and quit;
/// each write replaces the file whole. A file that does not parse is set aside as settings.json.damaged and
/// the store starts empty.
/// </summary>
public sealed class KeyValueStoreFile : IDisposable
{
    /// <summary>The store's file name in the data folder.</summary>
    public const string FileName = "settings.json";

    /// <summary>The longest a change waits in memory before it is written.</summary>
    public const double MaxUnsavedSeconds = 0.5;

    private readonly GameEngine engine;
    private readonly string path;
    private readonly Dictionary<string, Value> values = new(StringComparer.Ordinal);

    // Kept from one save to the next: a game may save at every kill of a round.
    private readonly ArrayBufferWriter<byte> text = new(4096);
    private Utf8JsonWriter? writer;
    private double firstUnsavedChange = -1;
    private bool failing;

    private KeyValueStoreFile(GameEngine engine)
    {
        this.engine = engine;
        path = Path.Combine(engine.Host.DataFolder, FileName);
        Load();
        engine.Loop.Add(LoopPhase.AfterFrame, LoopOrder.Storage, SaveIfDue, "key-value store");
        engine.Application.FocusChanged += focused =>
        {
            if (!focused)
            {
                Save();
            }
        };
        engine.Application.PauseChanged += paused =>
        {
            if (paused)
            {
                Save();
            }
        };
        engine.Application.Quitting += Save;
    }

    private enum Kind
    {
        Int,
        Float,
        String,
    }

    /// <summary>The running engine's store.</summary>
    public static KeyValueStoreFile Current => Of(GameEngine.Current);

    public static KeyValueStoreFile Of(GameEngine engine) => engine.Slot(static e => new KeyValueStoreFile(e));

    /// <summary>True while changes wait to be written.</summary>
    public bool HasUnsavedChanges => firstUnsavedChange >= 0;

    /// <summary>How many keys the store holds.</summary>
    public int Count => values.Count;

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>The integer under <paramref name="key"/>, or <paramref name="fallback"/> when absent or of another kind.</summary>
    public int GetInt(string key, int fallback = 0) => values.TryGetValue(key, out var v) && v.Kind == Kind.Int ? v.Int : fallback;

    /// <summary>The float under <paramref name="key"/>, or <paramref name="fallback"/> when absent or of another kind.</summary>
    public float GetFloat(string key, float fallback = 0f) => values.TryGetValue(key, out var v) && v.Kind == Kind.Float ? v.Float : fallback;

    /// <summary>The text under <paramref name="key"/>, or <paramref name="fallback"/> when absent or of another kind.</summary>
    public string GetString(string key, string fallback = "") => values.TryGetValue(key, out var v) && v.Kind == Kind.String ? v.Text! : fallback;

    public void SetInt(string key, int value) => Set(key, new Value(Kind.Int, value, 0f, null));

    public void SetFloat(string key, float value) => Set(key, new Value(Kind.Float, 0, value, null));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, new Value(Kind.String, 0, 0f, value));
    }

    public void DeleteKey(string key)
    {
        if (values.Remove(key))
        {
            MarkChanged();
        }
    }

    public void DeleteAll()
    {
        if (values.Count > 0)
        {
            values.Clear();
            MarkChanged();
        }
    }

    /// <summary>Writes pending changes now.</summary>
    public void Save()
    {
        if (!HasUnsavedChanges)
        {
            return;
        }

        try
        {
            DurableFile.Replace(path, Write());
            firstUnsavedChange = -1;
            if (failing)
            {
                failing = false;
                engine.Log.Info($"{FileName} is written again.");
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Said once for a spell of failures (a full disk fails every retry), not once a second.
            if (!failing)
            {
                failing = true;
                engine.Log.Warning($"Could not write {FileName}: {exception.Message}; the changes stay in memory and are written again later.");
            }

            firstUnsavedChange = engine.Time.RealtimeSinceStartup;
        }
    }

    public void Dispose()
    {
        Save();
        writer?.Dispose();
        writer = null;
    }

    /// <summary>The store's content as the bytes of its file, valid until the next write.</summary>
    private ReadOnlySpan<byte> Write()
    {
        text.Clear();
        if (writer is null)
        {
            writer = new Utf8JsonWriter(text, new JsonWriterOptions { Indented = false });
        }
        else
        {
            writer.Reset(text);
        }

        writer.WriteStartObject();
        WriteSection(writer, "ints", Kind.Int);
        WriteSection(writer, "floats", Kind.Float);
        WriteSection(writer, "strings", Kind.String);
        writer.WriteEndObject();
        writer.Flush();
        return text.WrittenSpan;
    }

    private void WriteSection(Utf8JsonWriter writer, string name, Kind kind)
    {
        Span<byte> number = stackalloc byte[32];
        writer.WriteStartObject(name);
        foreach (var (key, value) in values)
        {
            if (value.Kind != kind)
            {
                continue;
            }

            switch (kind)
            {
                case Kind.Int:
                    writer.WriteNumber(key, value.Int);
                    break;
                case Kind.Float:
                    // The round-trip text of the float, so a value reads back bit for bit.
                    writer.WritePropertyName(key);
                    if (!float.IsFinite(value.Float) || !value.Float.TryFormat(number, out var length, "R", CultureInfo.InvariantCulture))
                    {
                        number[0] = (byte)'0';
                        length = 1;
                    }

                    writer.WriteRawValue(number[..length]);
                    break;
                default:
                    writer.WriteString(key, value.Text);
                    break;
            }
        }

        writer.WriteEndObject();
    }

    private void Set(string key, Value value)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        if (values.TryGetValue(key, out var old) && old.Equals(value))
        {
            return;
        }

        values[key] = value;
        MarkChanged();
    }

    private void MarkChanged()
    {
        if (firstUnsavedChange < 0)
        {
            firstUnsavedChange = engine.Time.RealtimeSinceStartup;
        }
    }

    private void SaveIfDue()
    {
        if (HasUnsavedChanges && engine.Time.RealtimeSinceStartup - firstUnsavedChange >= MaxUnsavedSeconds)
        {
            Save();
        }
    }

    private void Load()
    {
        // A temporary file left by a write that was cut off holds nothing the store needs.
        TryDelete(path + DurableFile.TemporarySuffix);
        if (!File.Exists(path))
        {
            return;
        }

        try
        {
            Parse(File.ReadAllBytes(path));
        }
        catch (Exception exception) when (exception is JsonException or FormatException or InvalidOperationException)
        {
            values.Clear();
            SetAside(exception.Message);
        }
        catch (IOException exception)
        {
            engine.Log.Warning($"Could not read {FileName}: {exception.Message}; the game starts from defaults this time.");
        }
    }

    private void Parse(byte[] bytes)
    {
        // A key given twice has no one value to keep, so it is damage like any other.
        var root = JsonNode.Parse(bytes, documentOptions: new JsonDocumentOptions { AllowDuplicateProperties = false }) as JsonObject
            ?? throw new FormatException("the top level is not an object");
        foreach (var (section, node) in root)
        {
            if (section is not ("ints" or "floats" or "strings"))
            {
                throw new FormatException($"unknown section \"{section}\"");
            }

            if (node is not JsonObject entries)
            {
                throw new FormatException($"\"{section}\" is not an object");
            }

            foreach (var (key, stored) in entries)
            {
                var entry = stored ?? throw new FormatException($"\"{section}\".\"{key}\" is null");
                if (values.ContainsKey(key))
                {
                    throw new FormatException($"\"{key}\" is stored in two sections");
                }

                values[key] = section switch
                {
                    "ints" => new Value(Kind.Int, entry.GetValue<int>(), 0f, null),
                    "floats" => new Value(Kind.Float, 0, entry.GetValue<float>(), null),
                    _ => new Value(Kind.String, 0, 0f, entry.GetValue<string>()),
                };
            }
        }
    }

    private void SetAside(string reason)
    {
        var damaged = path + ".damaged";
        try
        {
            File.Move(path, damaged, overwrite: true);
            engine.Log.Warning($"{FileName} could not be read ({reason}); it was set aside as {FileName}.damaged and the game starts from defaults.");
        }
        catch (IOException exception)
        {
            engine.Log.Warning($"{FileName} could not be read ({reason}) nor set aside ({exception.Message}); the game starts from defaults.");
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (IOException)
        {
            // Left for the next start.
        }
    }

    private readonly record struct Value(Kind Kind, int Int, float Float, string? Text);
}
