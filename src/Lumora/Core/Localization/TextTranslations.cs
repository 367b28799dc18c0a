using System.Globalization;

namespace LumoraSDK.Module.Core.Localization;

/// <summary>The texts of one key, one for each language; the first text given for a language stays.</summary>
public sealed class TextTranslations
{
    private readonly Dictionary<SystemLanguage, string> texts = new();

    public TextTranslations()
    {
    }

    public TextTranslations(IEnumerable<KeyValuePair<SystemLanguage, string>> initial)
    {
        foreach (var (language, text) in initial)
        {
            texts[language] = text;
        }
    }

    public bool HasText(SystemLanguage language) => texts.ContainsKey(language);

    public bool TryGetText(SystemLanguage language, out string text) => texts.TryGetValue(language, out text!);

    /// <summary>Stores <paramref name="text"/>; a second text for the same language is refused and logged.</summary>
    public bool AddText(SystemLanguage language, string text)
    {
        if (texts.TryAdd(language, text))
        {
            return true;
        }

        Lumora.Logger.LogError(string.Format(CultureInfo.InvariantCulture, "Text for {0} language already exists", language));
        return false;
    }
}
