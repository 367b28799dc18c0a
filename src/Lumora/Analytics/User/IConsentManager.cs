namespace LumoraSDK.Module.Analytics;

/// <summary>
/// The consent platform's flow. The analytics only ask whether one is bound: the GDPR-zone flag of the
/// application-start event is reported only then. The game's settings reopen its form through
/// <c>LumoraPrivacyPolicy</c>.
/// </summary>
public interface IConsentManager
{
    /// <summary>Whether the platform's form can be shown now.</summary>
    bool IsConsentFormAvailable { get; }

    /// <summary>Opens the platform's form again so that the player can change the choices.</summary>
    void TryShowUpdateConsentForm();
}
