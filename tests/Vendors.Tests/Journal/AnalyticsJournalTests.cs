/*
 * Checks AnalyticsJournal.WriteJsonText against a plain reference that parses the whole text and
 * writes it back. Line wraps either writer in the same outer object, so the two results can be
 * compared as strings. The reference takes its identifier names and its replacement text from
 * AnalyticsJournal itself, so the test covers how they are applied, not which names are listed.
 */
using System.Text;
using System.Text.Json;
using Bulwark.Vendors.Journal;

namespace Bulwark.Vendors.Tests.Journal;

public sealed class AnalyticsJournalTests
{
    /// <summary>
    /// Covers empty containers, identifiers at several depths, unusual number forms, escapes, loose
    /// spacing, bare values, and texts that fail to parse: cut short, two documents in a row, a
    /// trailing comma, nothing at all.
    /// </summary>
    public static TheoryData<string> Texts => new()
    {
        "{}",
        "[]",
        "{\"level\":3,\"name\":\"boss\",\"won\":true,\"score\":null}",
        "{\"user_id\":\"abc\",\"deep\":{\"list\":[{\"IDFA\":\"x\",\"keep\":1}],\"android_id\":{\"nested\":[1,2]}}}",
        "{\"big\":1.50e+10,\"small\":-0.000,\"whole\":12345678901234567890}",
        "{\"quote\\\"d\":\"line\\nbreak \\u00e9 \\u003cb\\u003e\",\"plain\":\"caf\u00e9 <b> & 'x'\"}",
        "  {\"spaced\" : [ 1 , \"two\" ] }  ",
        "\"just a text\"",
        "42",
        "not json",
        "{\"cut\":",
        "{\"a\":1} {\"b\":2}",
        "{\"a\":1,}",
        "",
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void A_handed_text_is_written_as_its_parsed_document_writes_itself_with_identifiers_withheld(string text)
    {
        Assert.Equal(AsDocumentWritesIt(text), Line(json => AnalyticsJournal.WriteJsonText(json, "properties", text)));
    }

    private static string Line(Action<Utf8JsonWriter> fields)
    {
        using var buffer = new MemoryStream();
        // The writer is disposed before the buffer is read, because disposal flushes its last
        // bytes into the stream.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            fields(json);
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>The text parsed whole into a document, which then writes itself with every identifier's value withheld.</summary>
    private static string AsDocumentWritesIt(string text) => Line(json =>
    {
        try
        {
            // Parsing comes before the property name is written, so a text that fails leaves the
            // writer untouched and the catch can write the whole property as a plain string.
            using var document = JsonDocument.Parse(text);
            json.WritePropertyName("properties");
            Write(json, document.RootElement);
        }
        catch (JsonException)
        {
            json.WriteString("properties", text);
        }
    });

    private static void Write(Utf8JsonWriter json, JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                json.WriteStartObject();
                foreach (var member in element.EnumerateObject())
                {
                    json.WritePropertyName(member.Name);
                    // The value is replaced whole without descending, so an object such as
                    // {"nested":[1,2]} under an identifier leaves nothing behind.
                    if (AnalyticsJournal.IdentifierNames.Contains(member.Name))
                    {
                        json.WriteStringValue(AnalyticsJournal.Withheld);
                    }
                    else
                    {
                        Write(json, member.Value);
                    }
                }

                json.WriteEndObject();
                break;
            case JsonValueKind.Array:
                json.WriteStartArray();
                foreach (var item in element.EnumerateArray())
                {
                    Write(json, item);
                }

                json.WriteEndArray();
                break;
            default:
                // WriteTo keeps a number's own digits, so 1.50e+10 and 12345678901234567890 come
                // out unchanged rather than rounded through a double.
                element.WriteTo(json);
                break;
        }
    }
}
