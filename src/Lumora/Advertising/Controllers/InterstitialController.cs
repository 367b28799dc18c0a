/*
 * Ties the shared full-screen logic to the interstitial module: the base walks the started
 * services, and the overrides here tell it how to ask, check and show.
 */
using LumoraSDK.Module.Advertising.Implementation.Modules;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;

namespace LumoraSDK.Module.Advertising.Implementation.AdvertisingControllers;

/// <summary>Shows interstitials through the first started service that has one ready.</summary>
public sealed class InterstitialController : FullScreenController<InterstitialModuleImplementor>
{
    /// <summary>
    /// Not a pure query: each module asked gets AdNeeded with this placement before its readiness
    /// is read, until one is ready.
    /// </summary>
    public bool IsInterstitialAvailable(string placement) => IsAvailable(placement);

    public void ShowInterstitial(string placement, Action<AdActionResultType>? callback) => Show(placement, callback);

    /// <summary>
    /// Clears IsShowing, then answers Error.
    /// </summary>
    public void HideInterstitial(Action<AdActionResultType>? callback) =>
        Hide(callback, "HideInterstitial method for IInterstitial not implemented");

    protected override void AskNeeded(InterstitialModuleImplementor module, string placement) => module.AdNeeded(placement);

    protected override bool HasAdReady(InterstitialModuleImplementor module) => module.IsInterstitialAvailable;

    protected override void ShowOn(InterstitialModuleImplementor module, string placement) => module.ShowInterstitial(placement);
}
