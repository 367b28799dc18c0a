using System.Buffers;
using System.Text;
using System.Text.Json;
using Bulwark.Engine;

namespace Bulwark.Vendors.Journal;

/// <summary>
/// What the analytics vendors' stand-ins were asked, in analytics.jsonl in the data folder: one JSON object a
/// line, naming the vendor and the call, each line flushed to the disk before the call returns. It holds the
/// events with their parameters, user properties, revenue, flushes and the fact that an identifier was set;
/// never a key, a secret or the identifier itself. One journal serves every vendor of the running engine.
/// </summary>
public sealed class AnalyticsJournal : IDisposable
{
    public const string FileName = "analytics.jsonl";

    /// <summary>What the journal writes in place of an identifier's value.</summary>
    public const string Withheld = "(withheld)";

    /// <summary>Parameter names whose values identify the device or the install, whatever their case.</summary>
    public static readonly IReadOnlySet<string> IdentifierNames = new HashSet<string>(StringComparer.OrdinalIgnoreCase)
    {
        "advertising_id", "idfa", "idfv", "android_id", "appsflyer_device_id", "app_instance_id", "device_id", "user_id",
    };

    /// <summary>A text that is not whole UTF-16 is refused, as a document refuses it, rather than mended.</summary>
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly GameEngine engine;
    private readonly JsonLinesFile file;
    private JournalLine? spareLine;
    private bool failing;

    private AnalyticsJournal(GameEngine engine)
    {
        this.engine = engine;
        file = new JsonLinesFile(System.IO.Path.Combine(engine.Application.PersistentDataPath, FileName));
    }

    public string Path => file.Path;

    public static AnalyticsJournal Of(GameEngine engine) => engine.Slot(static e => new AnalyticsJournal(e));

    /// <summary>Closes the file when the engine ends.</summary>
    public void Dispose() => file.Dispose();

    /// <summary>Appends one line: the vendor, the call, then what <paramref name="fields"/> writes.</summary>
    public void Write(string vendor, string call, Action<Utf8JsonWriter>? fields = null)
    {
        var line = JournalLine.Take(ref spareLine);
        var json = line.Json;
        json.WriteStartObject();
        json.WriteString("vendor", vendor);
        json.WriteString("call", call);
        fields?.Invoke(json);
        json.WriteEndObject();
        Append(line.Written);
        line.Return(ref spareLine);
    }

    /// <summary>
    /// Writes <paramref name="text"/>, a JSON text a vendor was handed, as the value of <paramref name="name"/>,
    /// identifiers withheld; a text that does not read as JSON is written as a plain string, so the line stays readable.
    /// </summary>
    public static void WriteJsonText(Utf8JsonWriter json, string name, string text)
    {
        // Copied token by token as a parsed document would write itself, without building one for every event.
        var rented = ArrayPool<byte>.Shared.Rent(StrictUtf8.GetMaxByteCount(text.Length));
        try
        {
            var utf8 = rented.AsSpan(0, StrictUtf8.GetBytes(text, rented));
            if (!ReadsAsJson(utf8))
            {
                json.WriteString(name, text);
                return;
            }

            json.WritePropertyName(name);
            var reader = new Utf8JsonReader(utf8);
            WriteWithheld(json, ref reader);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(rented);
        }
    }

    /// <summary>True when <paramref name="utf8"/> is one whole JSON value, read as a document would read it.</summary>
    private static bool ReadsAsJson(ReadOnlySpan<byte> utf8)
    {
        try
        {
            var reader = new Utf8JsonReader(utf8);
            while (reader.Read())
            {
            }

            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>
    /// Writes what <paramref name="reader"/> reads, with the value of every member that names a device or install
    /// identifier replaced by <see cref="Withheld"/>, however deep it lies.
    /// </summary>
    private static void WriteWithheld(Utf8JsonWriter json, ref Utf8JsonReader reader)
    {
        while (reader.Read())
        {
            switch (reader.TokenType)
            {
                case JsonTokenType.StartObject:
                    json.WriteStartObject();
                    break;
                case JsonTokenType.EndObject:
                    json.WriteEndObject();
                    break;
                case JsonTokenType.StartArray:
                    json.WriteStartArray();
                    break;
                case JsonTokenType.EndArray:
                    json.WriteEndArray();
                    break;
                case JsonTokenType.PropertyName:
                    var member = reader.GetString()!;
                    if (IdentifierNames.Contains(member))
                    {
                        json.WriteString(member, Withheld);
                        reader.Skip();
                    }
                    else
                    {
                        json.WritePropertyName(member);
                    }

                    break;
                case JsonTokenType.String when reader.ValueIsEscaped:
                    json.WriteStringValue(reader.GetString());
                    break;
                case JsonTokenType.String:
                    json.WriteStringValue(reader.ValueSpan);
                    break;
                case JsonTokenType.Number:
                    json.WriteRawValue(reader.ValueSpan, skipInputValidation: true);
                    break;
                case JsonTokenType.True or JsonTokenType.False:
                    json.WriteBooleanValue(reader.TokenType == JsonTokenType.True);
                    break;
                default:
                    json.WriteNullValue();
                    break;
            }
        }
    }

    /// <summary>The journal's readable lines, oldest first; a line torn by a kill is left out.</summary>
    public IEnumerable<JsonElement> ReadLines() => file.ReadLines();

    private void Append(ReadOnlySpan<byte> line)
    {
        try
        {
            file.Append(line);
            failing = false;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A full disk costs the journal its lines, not the game its run; said once until a line goes in again.
            if (!failing)
            {
                failing = true;
                engine.Log.Warning($"Could not write {FileName}: {exception.Message}; its lines are dropped until it can be written.");
            }
        }
    }
}
