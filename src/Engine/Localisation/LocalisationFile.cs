using Bulwark.Engine.Data;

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
    /// <exception cref="AuthoredDataException">The text is not a sound translation file.</exception>
    public static List<LocalisationLanguage> Parse(string fileName, string json)
    {
        var document = AuthoredData.Read<Document>(fileName, json);
        var languages = new List<LocalisationLanguage>();
        for (var index = 0; index < document.languages.Count; index++)
        {
            var entry = document.languages[index];
            if (languages.Exists(l => string.Equals(l.Code, entry.code, StringComparison.OrdinalIgnoreCase)))
            {
                throw new AuthoredDataException(fileName, $"languages[{index}].code", $"the language \"{entry.code}\" is given twice.");
            }

            languages.Add(new LocalisationLanguage(entry.code, entry.name ?? entry.code, entry.terms, entry.rightToLeft));
        }

        return languages;
    }

#pragma warning disable IDE1006 // The fields carry the file's own names.
    private sealed class Document
    {
        public required List<Language> languages { get; init; }
    }

    private sealed class Language
    {
        public required string code { get; init; }

        public string? name { get; init; }

        public bool rightToLeft { get; init; }

        public required Dictionary<string, string> terms { get; init; }
    }
#pragma warning restore IDE1006
}
