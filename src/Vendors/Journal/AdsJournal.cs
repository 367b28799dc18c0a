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
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("time", Math.Round(engine.Time.RealtimeSinceStartup, 3));
            json.WriteString("network", network);
            json.WriteString("event", what);
            json.WriteString("format", format);
            json.WriteString("adUnit", adUnit);
            foreach (var (key, value) in fields)
            {
                json.WritePropertyName(key);
                JsonSerializer.Serialize(json, value, value?.GetType() ?? typeof(object));
            }

            json.WriteEndObject();
        }

        try
        {
            file.AppendLine(System.Text.Encoding.UTF8.GetString(buffer.ToArray()));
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
    }
}
