using Bulwark.Engine;
using LumoraSDK.Module.Analytics;
using LumoraSDK.Module.Core;

namespace LumoraSDK.Module.PrivacyPolicy;

/// <summary>
/// The game's way to the privacy policy, the terms of use and the consent platform's form. The consent manager
/// and the privacy service are looked up in the SDK's service locator on each use until found, then kept;
/// a call whose service is not bound does nothing.
/// </summary>
public static class LumoraPrivacyPolicy
{
    /// <summary>Raised each time the consent platform's form closes, the initial one and every update.</summary>
    public static event Action? OnConsentFormClosed
    {
        add => State.FormClosed += value;
        remove => State.FormClosed -= value;
    }

    /// <summary>Whether the consent platform's form can be shown; false without a consent manager.</summary>
    public static bool IsConsentFormAvailable => ConsentManager?.IsConsentFormAvailable ?? false;

    /// <summary>Reopens the consent platform's form; nothing without a consent manager.</summary>
    public static void ShowUpdateConsentForm() => ConsentManager?.TryShowUpdateConsentForm();

    /// <summary>Forgets the player's choices on the consent platform; nothing without a consent manager.</summary>
    public static void ResetConsentFormStatus() => ConsentManager?.ResetConsentStatus();

    /// <summary>Opens the privacy policy's page.</summary>
    public static void ShowPrivacyPolicy() => PrivacyService?.OpenPrivacyPolicyLink();

    /// <summary>Opens the terms of use's page.</summary>
    public static void ShowTermsOfUse() => PrivacyService?.OpenTermsOfUseLink();

    /// <summary>Hooks the consent manager's form events once the SDK's start begins.</summary>
    public static void Setup() => Lumora.OnInitializationStarted += OnInitializationStarted;

    private static void OnInitializationStarted()
    {
        Lumora.OnInitializationStarted -= OnInitializationStarted;
        if (ConsentManager is { } manager)
        {
            manager.OnConsentFormClosed += OnFormClosed;
        }
    }

    private static void OnFormClosed()
    {
        Lumora.Logger.LogInfo("CMP form closed.");
        State.FormClosed?.Invoke();
    }

    private static IConsentManager? ConsentManager => State.Manager ??= Lumora.ServiceLocator.ResolveInterface<IConsentManager>();

    private static IPrivacyPolicyService? PrivacyService => State.Service ??= Lumora.ServiceLocator.Resolve<IPrivacyPolicyService>();

    private static FacadeSlot State => GameEngine.Current.Slot(static _ => new FacadeSlot());

    private sealed class FacadeSlot
    {
        public IConsentManager? Manager { get; set; }

        public IPrivacyPolicyService? Service { get; set; }

        public Action? FormClosed { get; set; }
    }
}
