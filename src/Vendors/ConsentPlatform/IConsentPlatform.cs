namespace Bulwark.Vendors.ConsentPlatform;

/// <summary>
/// The consent platform: it knows where the player's consent is required, shows its form, keeps the player's
/// choices and writes them under the IAB's keys into the platform's preferences.
/// </summary>
public interface IConsentPlatform
{
    /// <summary>The status of the last answer; <see cref="ConsentStatus.Unknown"/> before the first.</summary>
    ConsentStatus ConsentStatus { get; }

    /// <summary>The version of the platform's plugin.</summary>
    string PluginVersion { get; }

    /// <summary>Whether the plugin raises its callbacks on the engine's main thread; off until it is turned on.</summary>
    bool RaisesEventsOnMainThread { get; set; }

    /// <summary>Asks for the player's status; <paramref name="done"/> gets the error, or none on success.</summary>
    void Update(bool tagForUnderAgeOfConsent, Action<FormError?> done);

    /// <summary>Loads a form; <paramref name="done"/> tells whether one loaded, and the error when not.</summary>
    void LoadForm(Action<bool, FormError?> done);

    /// <summary>Whether a loaded form can be shown now.</summary>
    bool IsConsentFormAvailable();

    /// <summary>Shows the form of the player's choices; <paramref name="done"/> gets the error, or none when the player completed it.</summary>
    void ShowPrivacyOptionsForm(Action<FormError?> done);

    /// <summary>Forgets the player's choices.</summary>
    void Reset();
}
