using Bulwark.Engine;

namespace LumoraSDK.Module.Core.Localization;

/// <summary>Shows the SDK's text for its key in a text element, and changes it with the SDK's language.</summary>
public sealed class TextLocalizer : ScriptComponent
{
    private ILocalizationManager? localization;

    /// <summary>The key of the text shown.</summary>
    public string Key { get; set; } = string.Empty;

    /// <summary>The element that shows it; the object's own text when none is given.</summary>
    public Text? Text { get; set; }

    protected override void OnEnable()
    {
        Text ??= GetComponent<Text>();
        localization = Lumora.ServiceLocator.Resolve<ILocalizationManager>();
        if (localization is null)
        {
            return;
        }

        localization.OnLanguageChanged += OnLanguageChanged;
        Show();
    }

    protected override void OnDisable()
    {
        if (localization is not null)
        {
            localization.OnLanguageChanged -= OnLanguageChanged;
        }

        localization = null;
    }

    private void OnLanguageChanged(SystemLanguage _) => Show();

    private void Show()
    {
        if (Text is not null && localization is not null)
        {
            Text.Value = localization.Translate(Key);
        }
    }
}
