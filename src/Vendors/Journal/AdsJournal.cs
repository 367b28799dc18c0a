using System.Text.Json;
using Bulwark.Engine;

namespace Bulwark.Vendors.Journal;

/// <summary>
/// ads.jsonl in the data folder: one JSON object a line for each request, load, fill, failure, show, reward,
/// click and close at a local ad network, so a player or a test can read what the networks were asked. It never
/// holds a key or a device identifier. A line that cannot be written is dropped, said once until one goes in again.
/// </summary>
public sealed class AdsJournal : IDisposable
{
    public const string FileName = "ads.jsonl";

    private readonly GameEngine engine;
    private readonly AppendOnlyFile file;
    private JournalLine? spareLine;
    private bool failing;

    private AdsJournal(GameEngine engine)
    {
        this.engine = engine;
        file = new AppendOnlyFile(Path.Combine(engine.Application.PersistentDataPath, FileName));
    }

    public string JournalPath => file.Path;

    public static AdsJournal Of(GameEngine engine) => engine.Slot(static e => new AdsJournal(e));

    /// <summary>Closes the file when the engine ends.</summary>
    public void Dispose() => file.Dispose();

    /// <summary>Writes one line: the network, what happened, the ad format and unit, and any further fields.</summary>
    public void Write(string network, string what, string format, string adUnit, params (string Key, object? Value)[] fields)
    {
        var line = JournalLine.Take(ref spareLine);
        var json = line.Json;
        json.WriteStartObject();
        json.WriteNumber("time", Math.Round(engine.Time.RealtimeSinceStartup, 3));
        json.WriteString("network", network);
        json.WriteString("event", what);
        json.WriteString("format", format);
        json.WriteString("adUnit", adUnit);
        foreach (var (key, value) in fields)
        {
            json.WritePropertyName(key);
            WriteValue(json, value);
        }

        json.WriteEndObject();
        try
        {
            file.AppendLine(line.Written);
            failing = false;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            if (!failing)
            {
                failing = true;
                engine.Log.Warning($"Could not write {FileName}: {exception.Message}; its lines are dropped until it can be written.");
            }
        }

        line.Return(ref spareLine);
    }

    /// <summary>
    /// Writes the texts, flags and numbers the networks report as the serializer would, without looking their converters up
    /// at every line; any other kind goes to the serializer.
    /// </summary>
    private static void WriteValue(Utf8JsonWriter json, object? value)
    {
        switch (value)
        {
            case string text:
                json.WriteStringValue(text);
                break;
            case bool flag:
                json.WriteBooleanValue(flag);
                break;
            case int number:
                json.WriteNumberValue(number);
                break;
            case double number:
                json.WriteNumberValue(number);
                break;
            default:
                JsonSerializer.Serialize(json, value, value?.GetType() ?? typeof(object));
                break;
        }
    }
}
