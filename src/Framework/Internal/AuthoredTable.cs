using System.Text.Json;

namespace Bulwark.Framework;

/// <summary>
/// Strict reading of the small keyed tables that designers author for the device modules: an unknown or
/// missing field, a value of the wrong kind or a key given twice is an error that names the file and the field.
/// </summary>
internal static class AuthoredTable
{
    /// <summary>Parses the file and hands its top-level object to <paramref name="read"/>.</summary>
    public static T Read<T>(string fileName, string json, Func<JsonElement, T> read)
    {
        ArgumentNullException.ThrowIfNull(json);
        try
        {
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions { AllowDuplicateProperties = false });
            return read(Expect(document.RootElement, JsonValueKind.Object, fileName, "(top level)"));
        }
        catch (JsonException exception)
        {
            throw new FormatException($"{fileName}: not valid JSON ({exception.Message})", exception);
        }
    }

    /// <summary>Refuses any field of <paramref name="owner"/> that is not one of <paramref name="known"/>.</summary>
    public static void RefuseUnknown(JsonElement owner, string fileName, string path, params string[] known)
    {
        foreach (var field in owner.EnumerateObject())
        {
            if (Array.IndexOf(known, field.Name) < 0)
            {
                throw new FormatException($"{fileName}: {Join(path, field.Name)} is not a known field (known: {string.Join(", ", known)}).");
            }
        }
    }

    /// <summary>Each entry of the object field <paramref name="name"/> (an empty table when absent), with its path.</summary>
    public static IEnumerable<(string Key, JsonElement Value, string Path)> Entries(JsonElement owner, string fileName, string name)
    {
        if (!owner.TryGetProperty(name, out var table))
        {
            yield break;
        }

        Expect(table, JsonValueKind.Object, fileName, name);
        foreach (var entry in table.EnumerateObject())
        {
            var path = $"{name}[\"{entry.Name}\"]";
            yield return (entry.Name, Expect(entry.Value, JsonValueKind.Object, fileName, path), path);
        }
    }

    public static JsonElement Required(JsonElement owner, string fileName, string path, string name) =>
        owner.TryGetProperty(name, out var value) ? value : throw new FormatException($"{fileName}: {Join(path, name)} is missing.");

    public static string? OptionalText(JsonElement owner, string fileName, string path, string name)
    {
        if (!owner.TryGetProperty(name, out var value) || value.ValueKind == JsonValueKind.Null)
        {
            return null;
        }

        return value.ValueKind == JsonValueKind.String
            ? value.GetString()
            : throw new FormatException($"{fileName}: {Join(path, name)} is not a text.");
    }

    public static float Number(JsonElement value, string fileName, string path) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var number) && float.IsFinite(number)
            ? number
            : throw new FormatException($"{fileName}: {path} is not a number.");

    public static int Integer(JsonElement value, string fileName, string path) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number)
            ? number
            : throw new FormatException($"{fileName}: {path} is not a whole number.");

    public static bool Flag(JsonElement value, string fileName, string path) => value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw new FormatException($"{fileName}: {path} is not true or false."),
    };

    public static string Join(string path, string name) => path.Length == 0 ? name : path + "." + name;

    private static JsonElement Expect(JsonElement element, JsonValueKind kind, string fileName, string path) =>
        element.ValueKind == kind ? element : throw new FormatException($"{fileName}: {path} is not {(kind == JsonValueKind.Object ? "an object" : kind.ToString())}.");
}
