using System.Text.Json;

namespace Bulwark.Engine;

/// <summary>
/// Reads a translation file strictly: an unknown or missing field, a text that is not a string, or a language
/// given twice is an error that names the file and the field.
/// <code>
/// { "languages": [ { "code": "ru", "name": "Русский", "rightToLeft": false, "terms": { "STR_UI_SOUND": "Звук" } } ] }
/// </code>
/// </summary>
public static class LocalisationFile
{
    public static List<LocalisationLanguage> Parse(string fileName, string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException exception)
        {
            throw new FormatException($"{fileName}: not JSON ({exception.Message})", exception);
        }

        using (document)
        {
            var root = Expect(document.RootElement, JsonValueKind.Object, fileName, "(top level)");
            RefuseUnknown(root, fileName, string.Empty, "languages");
            var list = Expect(Required(root, fileName, "languages"), JsonValueKind.Array, fileName, "languages");
            var languages = new List<LocalisationLanguage>();
            var index = 0;
            foreach (var entry in list.EnumerateArray())
            {
                var language = ReadLanguage(entry, fileName, $"languages[{index++}]");
                if (languages.Exists(l => string.Equals(l.Code, language.Code, StringComparison.OrdinalIgnoreCase)))
                {
                    throw new FormatException($"{fileName}: the language \"{language.Code}\" is given twice.");
                }

                languages.Add(language);
            }

            return languages;
        }
    }

    private static LocalisationLanguage ReadLanguage(JsonElement entry, string fileName, string path)
    {
        Expect(entry, JsonValueKind.Object, fileName, path);
        RefuseUnknown(entry, fileName, path + ".", "code", "name", "rightToLeft", "terms");
        var code = Text(Required(entry, fileName, path + ".code", "code"), fileName, path + ".code");
        var name = entry.TryGetProperty("name", out var named) ? Text(named, fileName, path + ".name") : code;
        var rightToLeft = false;
        if (entry.TryGetProperty("rightToLeft", out var direction))
        {
            rightToLeft = direction.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw new FormatException($"{fileName}: {path}.rightToLeft is not true or false."),
            };
        }

        var termsPath = path + ".terms";
        var table = Expect(Required(entry, fileName, termsPath, "terms"), JsonValueKind.Object, fileName, termsPath);
        var terms = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var term in table.EnumerateObject())
        {
            if (!terms.TryAdd(term.Name, Text(term.Value, fileName, $"{termsPath}[\"{term.Name}\"]")))
            {
                throw new FormatException($"{fileName}: {termsPath} gives \"{term.Name}\" twice.");
            }
        }

        return new LocalisationLanguage(code, name, terms, rightToLeft);
    }

    private static JsonElement Required(JsonElement owner, string fileName, string path, string? field = null)
    {
        field ??= path;
        return owner.TryGetProperty(field, out var value) ? value : throw new FormatException($"{fileName}: {path} is missing.");
    }

    private static void RefuseUnknown(JsonElement owner, string fileName, string prefix, params string[] known)
    {
        foreach (var property in owner.EnumerateObject())
        {
            if (Array.IndexOf(known, property.Name) < 0)
            {
                throw new FormatException($"{fileName}: unknown field {prefix}{property.Name}.");
            }
        }
    }

    private static JsonElement Expect(JsonElement element, JsonValueKind kind, string fileName, string path) =>
        element.ValueKind == kind ? element : throw new FormatException($"{fileName}: {path} is not {(kind == JsonValueKind.Object ? "an object" : "a list")}.");

    private static string Text(JsonElement element, string fileName, string path) =>
        element.ValueKind == JsonValueKind.String ? element.GetString()! : throw new FormatException($"{fileName}: {path} is not text.");
}
