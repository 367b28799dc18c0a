/*
 * Fits the shared event bookkeeping to interstitials, where a need report is marked NotAvailable
 * when no ad is ready.
 */
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising.AdActionParams;

namespace LumoraSDK.Module.Advertising.Implementation.Modules;

/// <summary>Base of a vendor's interstitial module.</summary>
public abstract class InterstitialModuleImplementor : EventAdsImplementor
{
    public override AdType AdType => AdType.Interstitial;

    public abstract bool IsInterstitialAvailable { get; }

    public abstract void AdNeeded(string placement);

    /// <summary>
    /// Only stores the placement; an override that leaves out this call gives later records the
    /// previous one.
    /// </summary>
    public virtual void ShowInterstitial(string placement) => CachedPlacement = placement;

    public override void Invoke_OnAdNeeded(IMediationAdActionParamsWriter record) => RaiseNeeded(record, IsInterstitialAvailable);
}
