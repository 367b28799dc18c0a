namespace Bulwark.Engine;

/// <summary>
/// The engine's translations: a table of terms for each language, the current language (the system's when
/// there is a table for it, otherwise the first), a switch that tells listeners, and look-ups that fall back
/// to the first language and then to the term itself. Text of right-to-left languages can come back in
/// drawing order for a renderer that draws from left to right.
/// </summary>
public sealed class Localisation
{
    private readonly GameEngine engine;
    private readonly List<LocalisationLanguage> languages = new();
    private readonly Dictionary<string, string> fixedTexts = new(StringComparer.Ordinal);
    private LocalisationLanguage? current;
    private bool chosen;

    private Localisation(GameEngine engine) => this.engine = engine;

    /// <summary>Raised with the new language's code after the current language changed.</summary>
    public event Action<string>? LanguageChanged;

    /// <summary>The running engine's translations.</summary>
    public static Localisation Current => Of(GameEngine.Current);

    public static Localisation Of(GameEngine engine) => engine.Slot(static e => new Localisation(e));

    /// <summary>The current language's code ("en", "ru"); empty while no language is loaded.</summary>
    public string CurrentLanguage => current?.Code ?? string.Empty;

    /// <summary>True when the current language is written from right to left.</summary>
    public bool IsRightToLeft => current?.RightToLeft ?? false;

    public IReadOnlyList<LocalisationLanguage> Languages => languages;

    /// <summary>Adds the languages of a translation file (see <see cref="LocalisationFile"/>); errors name the file and field.</summary>
    public void Load(string fileName, string json)
    {
        foreach (var language in LocalisationFile.Parse(fileName, json))
        {
            Add(language, fileName);
        }
    }

    /// <summary>Adds a language's terms; terms of a language loaded before are merged, a term given twice is an error.</summary>
    public void Add(LocalisationLanguage language, string source = "code")
    {
        ArgumentNullException.ThrowIfNull(language);
        var existing = languages.Find(l => l.Code == language.Code);
        if (existing is null)
        {
            languages.Add(language);
        }
        else
        {
            existing.Merge(language, source);
        }

        fixedTexts.Clear();
        if (!chosen)
        {
            Switch(Find(SystemLanguage()) ?? languages[0]);
        }
    }

    /// <summary>Makes a loaded language current; false, with a warning, for a language that is not loaded.</summary>
    public bool SetLanguage(string code)
    {
        var language = Find(code);
        if (language is null)
        {
            engine.Log.Warning($"There is no translation into \"{code}\"; the language stays {CurrentLanguage}.");
            return false;
        }

        chosen = true;
        Switch(language);
        return true;
    }

    /// <summary>True when the term has a text in the current or the first language.</summary>
    public bool Has(string term) => TryFind(term, out _);

    /// <summary>
    /// The current language's text of <paramref name="term"/>, else the first language's, else the term itself.
    /// </summary>
    /// <param name="fixRightToLeft">True to return right-to-left text in drawing order.</param>
    /// <param name="keepNumbers">With <paramref name="fixRightToLeft"/>: true to leave numbers in their own order.</param>
    public string Get(string term, bool fixRightToLeft = true, bool keepNumbers = true)
    {
        ArgumentNullException.ThrowIfNull(term);
        if (!TryFind(term, out var text))
        {
            return term;
        }

        if (!fixRightToLeft || !IsRightToLeft)
        {
            return text;
        }

        // Screens read their texts again and again; the fixed order is worked out once per language.
        var key = keepNumbers ? term : "\u0001" + term;
        if (!fixedTexts.TryGetValue(key, out var fixedText))
        {
            fixedText = RightToLeft.Fix(text, keepNumbers);
            fixedTexts[key] = fixedText;
        }

        return fixedText;
    }

    private bool TryFind(string term, out string text)
    {
        text = string.Empty;
        return current is not null && (current.Terms.TryGetValue(term, out text!) || languages[0].Terms.TryGetValue(term, out text!));
    }

    private void Switch(LocalisationLanguage language)
    {
        if (current == language)
        {
            return;
        }

        current = language;
        fixedTexts.Clear();
        LanguageChanged?.Invoke(language.Code);
    }

    private LocalisationLanguage? Find(string code) =>
        languages.Find(l => string.Equals(l.Code, code, StringComparison.OrdinalIgnoreCase));

    private string SystemLanguage() => PlatformServices.Of(engine).Device.SystemLanguage;
}
