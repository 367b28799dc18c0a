namespace LumoraSDK.Module.Core.Localization;

/// <summary>The language codes of the SDK's text tables, and the device's culture names.</summary>
public static class LanguageCodes
{
    private static readonly Dictionary<string, SystemLanguage> Codes = new(StringComparer.Ordinal)
    {
        ["en"] = SystemLanguage.English,
        ["fr"] = SystemLanguage.French,
        ["es"] = SystemLanguage.Spanish,
        ["ja"] = SystemLanguage.Japanese,
        ["th"] = SystemLanguage.Thai,
        ["pt"] = SystemLanguage.Portuguese,
        ["tr"] = SystemLanguage.Turkish,
        ["zh_HANS"] = SystemLanguage.ChineseSimplified,
        ["vi"] = SystemLanguage.Vietnamese,
        ["ru"] = SystemLanguage.Russian,
        ["ko"] = SystemLanguage.Korean,
        ["hi"] = SystemLanguage.Hindi,
        ["in"] = SystemLanguage.Indonesian,
        ["de"] = SystemLanguage.German,
        ["it"] = SystemLanguage.Italian,
        ["zh_HANT"] = SystemLanguage.ChineseTraditional,
    };

    /// <summary>The language of a table's code; Unknown (with a log line) for any other.</summary>
    public static SystemLanguage FromTableCode(string code)
    {
        if (Codes.TryGetValue(code, out var language))
        {
            return language;
        }

        Lumora.Logger.LogError("Not supported language: " + code);
        return SystemLanguage.Unknown;
    }

    /// <summary>The language of a culture name such as "de-DE", "zh-Hant" or "pt"; Unknown when the SDK has no texts in it.</summary>
    public static SystemLanguage FromCultureName(string culture)
    {
        var parts = culture.Replace('_', '-').Split('-');
        var language = parts[0].ToLowerInvariant();
        if (language == "zh")
        {
            var traditional = parts.Skip(1).Any(p => p.Equals("Hant", StringComparison.OrdinalIgnoreCase) || p is "TW" or "HK" or "MO");
            return traditional ? SystemLanguage.ChineseTraditional : SystemLanguage.ChineseSimplified;
        }

        if (language == "id")
        {
            language = "in";
        }

        return Codes.GetValueOrDefault(language, SystemLanguage.Unknown);
    }
}
