namespace LumoraSDK.Module.PrivacyPolicy;

/// <summary>
/// The privacy module's service: the player's stored acceptance of the privacy window, the start-up that asks
/// for it, and the pages of the privacy policy and the terms of use.
/// </summary>
public interface IPrivacyPolicyService
{
    /// <summary>The address of the privacy policy.</summary>
    string PrivacyPolicyLink { get; }

    /// <summary>The address of the terms of use.</summary>
    string TermsOfUseLink { get; }

    /// <summary>Whether the player accepted the privacy window.</summary>
    bool IsGdprAccepted { get; }

    /// <summary>Whether the player accepted the window in its consent-platform flavour.</summary>
    bool IsTcfGdprAccepted { get; }

    /// <summary>Whether the window must still be accepted in its consent-platform flavour.</summary>
    bool IsTcfGdprNeeded { get; }

    /// <summary>The start-up: the consent status, the window until it is accepted, then the initial consent form.</summary>
    Task InitializeGDPR();

    void AcceptPrivacyPolicy();

    /// <summary>Opens the privacy policy's page.</summary>
    void OpenPrivacyPolicyLink();

    /// <summary>Opens the terms of use's page.</summary>
    void OpenTermsOfUseLink();

    void AcceptTcfPrivacyPolicy();
}
