using Bulwark.Engine;
using Cobalt7.Modules.Architecture;
using LumoraSDK.Module.PrivacyPolicy;
using R3;

namespace Cobalt7.Bulwark.Managers;

/// <summary>
/// The game's entry to the consent platform's form: whether it can be shown, and a command that reopens it so
/// that the player can change the choices.
/// </summary>
public sealed class MConsent : Manager<MConsent>
{
    /// <summary>Reopens the consent platform's form.</summary>
    public Command OnShowConsentForm { get; } = new();

    /// <summary>Whether the consent platform's form can be shown now.</summary>
    public bool CanShowConsentForm => LumoraPrivacyPolicy.IsConsentFormAvailable;

    protected override async Task ManagerInitialization()
    {
        await base.ManagerInitialization();
        LifetimeDisposables.Add(OnShowConsentForm.Subscribe(static _ => LumoraPrivacyPolicy.ShowUpdateConsentForm()));
    }
}
