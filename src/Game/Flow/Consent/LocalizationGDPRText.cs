using Bulwark.Engine;

namespace Cobalt7.Bulwark.Managers;

/// <summary>
/// The texts of the privacy window and of the settings screen, each the translation of the localisation term of
/// its own name in the current language. Every read translates again, so a change of language shows at once.
/// </summary>
public static class LocalizationGDPRText
{
    public static string STR_GDPR_THANKS => Translate(nameof(STR_GDPR_THANKS));

    public static string STR_GDPR_ALL => Translate(nameof(STR_GDPR_ALL));

    public static string STR_GDPR_UK => Translate(nameof(STR_GDPR_UK));

    public static string STR_GDPR_UK_2 => Translate(nameof(STR_GDPR_UK_2));

    public static string STR_GDPR_PRIVACY_POLICY => Translate(nameof(STR_GDPR_PRIVACY_POLICY));

    public static string STR_GDPR_TERMS_OF_USE => Translate(nameof(STR_GDPR_TERMS_OF_USE));

    public static string STR_GDPR_CONTINUE => Translate(nameof(STR_GDPR_CONTINUE));

    public static string STR_GDPR_PRIVACY_SETTINGS => Translate(nameof(STR_GDPR_PRIVACY_SETTINGS));

    public static string STR_UI_SETTINGS => Translate(nameof(STR_UI_SETTINGS));

    public static string STR_UI_VIBRATION => Translate(nameof(STR_UI_VIBRATION));

    public static string STR_UI_SOUND => Translate(nameof(STR_UI_SOUND));

    public static string STR_UI_RATEUS => Translate(nameof(STR_UI_RATEUS));

    private static string Translate(string term) => Localisation.Current.Get(term, fixRightToLeft: true, keepNumbers: true);
}
