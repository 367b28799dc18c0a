using Bulwark.Engine;
using LumoraSDK.Module.Analytics;
using LumoraSDK.Module.Core;

namespace LumoraSDK.Module.PrivacyPolicy;

/// <summary>
/// The game's way to the consent platform's form. The consent manager is looked up in the SDK's service
/// locator on each use until one is found, then kept; with none bound the form is never available and
/// asking for it does nothing.
/// </summary>
public static class LumoraPrivacyPolicy
{
    /// <summary>Whether the consent platform's form can be shown; false without a consent manager.</summary>
    public static bool IsConsentFormAvailable => ConsentManager?.IsConsentFormAvailable ?? false;

    /// <summary>Reopens the consent platform's form; nothing without a consent manager.</summary>
    public static void ShowUpdateConsentForm() => ConsentManager?.TryShowUpdateConsentForm();

    /// <summary>Opens the privacy policy; nothing while the privacy module's service is not bound.</summary>
    public static void ShowPrivacyPolicy() => Lumora.ServiceLocator.ResolveInterface<IPrivacyPolicyService>()?.OpenPrivacyPolicyLink();

    /// <summary>Opens the terms of use; nothing while the privacy module's service is not bound.</summary>
    public static void ShowTermsOfUse() => Lumora.ServiceLocator.ResolveInterface<IPrivacyPolicyService>()?.OpenTermsOfUseLink();

    private static IConsentManager? ConsentManager
    {
        get
        {
            var slot = GameEngine.Current.Slot(static _ => new ManagerSlot());
            return slot.Manager ??= Lumora.ServiceLocator.ResolveInterface<IConsentManager>();
        }
    }

    private sealed class ManagerSlot
    {
        public IConsentManager? Manager { get; set; }
    }
}
