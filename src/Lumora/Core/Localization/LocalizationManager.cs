/*
 * Keeps one set of translations per key and answers lookups in the current language, then English,
 * then with an empty string. The add methods fill the table from single texts, per-key
 * dictionaries or a whole parsed model, and in each the text stored first for a key and language
 * wins. Switching language leaves the table untouched and only raises an event, on which listeners
 * such as TextLocalizer translate their keys again.
 */
using Bulwark.Engine;

namespace LumoraSDK.Module.Core.Localization;

/// <summary>
/// The SDK's text table. It starts in the device's language (English when the SDK has no texts in it); a text
/// missing in a language falls back to English.
/// </summary>
public sealed class LocalizationManager : ILocalizationManager
{
    private readonly Dictionary<string, TextTranslations> table = new(StringComparer.Ordinal);

    public LocalizationManager()
    {
        var device = LanguageCodes.FromCultureName(GameEngine.Current.Application.SystemLanguage);
        CurrentLanguage = device == SystemLanguage.Unknown ? SystemLanguage.English : device;
    }

    public event Action<SystemLanguage>? OnLanguageChanged;

    public SystemLanguage CurrentLanguage { get; private set; }

    public void SetLanguage(SystemLanguage language)
    {
        if (language == CurrentLanguage)
        {
            return;
        }

        // Stored before the event is raised, because handlers call Translate(key), which reads
        // this property.
        CurrentLanguage = language;
        OnLanguageChanged?.Invoke(language);
    }

    public void AddTranslation(string key, SystemLanguage language, string text)
    {
        if (language == SystemLanguage.Unknown || string.IsNullOrWhiteSpace(key) || string.IsNullOrWhiteSpace(text))
        {
            return;
        }

        if (!table.TryGetValue(key, out var texts))
        {
            texts = new TextTranslations();
            table.Add(key, texts);
        }
        else if (texts.HasText(language))
        {
            // A repeat is dropped here without a log line; AddText would refuse it too, but log an
            // error.
            return;
        }

        texts.AddText(language, text);
    }

    public void AddTranslations(string key, IReadOnlyDictionary<SystemLanguage, string> texts)
    {
        if (!table.TryGetValue(key, out var existing))
        {
            table.Add(key, new TextTranslations(texts));
            return;
        }

        foreach (var (language, text) in texts)
        {
            if (existing.HasText(language))
            {
                Lumora.Logger.LogWarning($"Text ({language}) already presented in {key}. Skipped");
                continue;
            }

            existing.AddText(language, text);
        }
    }

    public void AddTranslations(LocalizationModel model)
    {
        // Codes are resolved once, so an unsupported one logs once per table and not once per
        // entry. It stays in the array as Unknown to keep columns aligned: with codes en, xx, fr,
        // the third text still goes to French, while AddTranslation drops the second.
        var languages = model.Languages.Select(LanguageCodes.FromTableCode).ToArray();
        foreach (var entry in model.Entries)
        {
            if (!entry.IsValid)
            {
                continue;
            }

            // Stops at the shorter array, so missing trailing texts fall back to English later and
            // surplus texts are ignored.
            for (var i = 0; i < languages.Length && i < entry.Texts.Length; i++)
            {
                AddTranslation(entry.Key, languages[i], entry.Texts[i]);
            }
        }
    }

    public string Translate(string key) => Translate(key, CurrentLanguage);

    public string Translate(string key, SystemLanguage language)
    {
        if (string.IsNullOrWhiteSpace(key))
        {
            return string.Empty;
        }

        if (!table.TryGetValue(key, out var texts))
        {
            Lumora.Logger.LogWarning("Key " + key + " is not presented.");
            return string.Empty;
        }

        if (texts.TryGetText(language, out var text))
        {
            return text;
        }

        // English is itself the fallback, so a second lookup would fail the same way.
        if (language == SystemLanguage.English)
        {
            return string.Empty;
        }

        Lumora.Logger.LogInfo($"Trying to get text ({key}) in default language: {SystemLanguage.English}");
        return texts.TryGetText(SystemLanguage.English, out var english) ? english : string.Empty;
    }
}
