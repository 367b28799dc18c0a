namespace LumoraSDK.Module.Analytics;

/// <summary>
/// The consent platform's flow: the player's consent status, the initial form at the first start and the
/// update form that the game's settings reopen through <c>LumoraPrivacyPolicy</c>. The analytics also ask
/// whether one is bound: the GDPR-zone flag of the application-start event is reported only then.
/// </summary>
public interface IConsentManager
{
    /// <summary>Raised after a form closes.</summary>
    event Action? OnConsentStatusUpdate;

    /// <summary>Raised just before the update form is shown.</summary>
    event Action? OnConsentFormShowed;

    /// <summary>Raised when the initial or the update form closes, with or without an error.</summary>
    event Action? OnConsentFormClosed;

    /// <summary>The version of the consent platform's plugin.</summary>
    string PluginVersion { get; }

    /// <summary>Whether the platform says consent is required and not yet given.</summary>
    bool IsUserConsentRequired { get; }

    /// <summary>Whether the player's consent applies here and can be changed: required or obtained.</summary>
    bool IsUserConsentMutable { get; }

    /// <summary>Whether the platform's form can be shown now.</summary>
    bool IsConsentFormAvailable { get; }

    /// <summary>Asks the platform for the player's consent status, once.</summary>
    Task Initialize();

    /// <summary>Loads a fresh form; a second call while one loads waits for it.</summary>
    Task LoadConsentForm();

    /// <summary>Shows the form once where consent is required and not yet passed.</summary>
    Task ShowInitialConsentForm();

    /// <summary>Opens the platform's form again so that the player can change the choices.</summary>
    void TryShowUpdateConsentForm();

    /// <summary>Forgets the player's choices on the platform.</summary>
    void ResetConsentStatus();
}
