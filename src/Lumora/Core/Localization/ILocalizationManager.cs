/*
 * Contract for filling a text table by key and language and reading it back in the current
 * language, with an event that lets shown texts refresh after a switch.
 */
namespace LumoraSDK.Module.Core.Localization;

/// <summary>The SDK's own texts by key and language.</summary>
public interface ILocalizationManager
{
    event Action<SystemLanguage>? OnLanguageChanged;

    void SetLanguage(SystemLanguage language);

    void AddTranslation(string key, SystemLanguage language, string text);

    void AddTranslations(string key, IReadOnlyDictionary<SystemLanguage, string> texts);

    void AddTranslations(LocalizationModel model);

    string Translate(string key);

    string Translate(string key, SystemLanguage language);
}
