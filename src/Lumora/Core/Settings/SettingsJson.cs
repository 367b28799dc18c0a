using System.Text.Json;
using System.Text.Json.Serialization;

namespace LumoraSDK.Module.Core.Data;

/// <summary>
/// Reads settings records strictly: a field the record does not know, a missing enumeration name or a value of
/// the wrong shape is an error that names the file and the field.
/// </summary>
public static class SettingsJson
{
    private static readonly JsonSerializerOptions Options = CreateOptions();

    public static T Read<T>(string json, string fileName)
        where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(json, Options)
                ?? throw new InvalidDataException($"{fileName}: the document is empty.");
        }
        catch (JsonException exception)
        {
            throw new InvalidDataException($"{fileName}: field {FieldOf(exception.Path)}: {exception.Message}", exception);
        }
    }

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Options);

    private static string FieldOf(string? path) => string.IsNullOrEmpty(path) ? "(document)" : path.TrimStart('$', '.');

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            IncludeFields = true,
            WriteIndented = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
        };
        options.Converters.Add(new JsonStringEnumConverter(allowIntegerValues: false));
        return options;
    }
}
