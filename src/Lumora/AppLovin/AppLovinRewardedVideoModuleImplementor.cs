/*
 * Runs the rewarded video cycle on top of an AppLovinFullScreenUnit, which holds the ad unit id
 * and the loaded flag. InitializeModule hooks three things: the SDK's hide callback, its reward
 * callback and the module's own OnAdClosed. Hiding and rewarding are reported separately, so a
 * video that is closed without a reward yields only the hide record. The next load is started from
 * OnAdClosed, not from OnHidden.
 */
using Bulwark.Vendors.AppLovin;
using LumoraSDK.Module.Advertising.Implementation.Modules;
using LumoraSDK.Module.AppLovin.AdvertisingPluginSupport.CustomAdapters;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;

namespace LumoraSDK.Module.AppLovin.AdvertisingPluginSupport;

/// <summary>Loads and shows the mediation SDK's rewarded videos; each close loads the next one.</summary>
public sealed class AppLovinRewardedVideoModuleImplementor : GenericRewardedVideoModule<AppLovinAdvertisingServiceImplementor>
{
    private readonly AppLovinFullScreenUnit unit;
    private IAppLovinCustomRewardedAdapter[] adapters = [];

    public AppLovinRewardedVideoModuleImplementor()
    {
        unit = new AppLovinFullScreenUnit(this, "Rewarded", () => Runner);
    }

    public string AdUnitId => unit.AdUnitId;

    public override bool IsVideoAvailable => unit.IsLoaded && MaxVendor.Current.IsRewardedAdReady(unit.AdUnitId);

    public override void InitializeModule()
    {
        // Call this once: each further call would add the handlers again, and one close would then
        // be reported and reloaded more than once.
        var callbacks = MaxVendor.Current.Rewarded;
        unit.Start(callbacks);
        adapters = AdvertisingService?.CustomAdapters.OfType<IAppLovinCustomRewardedAdapter>().ToArray() ?? [];
        callbacks.OnAdHiddenEvent += OnHidden;
        callbacks.OnAdReceivedRewardEvent += OnRewarded;
        // Records of another ad type are ignored, so only a rewarded video's close starts a
        // rewarded load.
        OnAdClosed += record =>
        {
            if (record.AdType == AdType.RewardedVideo)
            {
                LoadAd();
            }
        };
    }

    public override void StartLoadingAd()
    {
        base.StartLoadingAd();
        unit.Load(
            token => adapters.Where(static adapter => !adapter.IsRewardedRequested).Select(adapter => adapter.RequestRewardedAd(this, token)).ToArray(),
            () => MaxVendor.Current.LoadRewardedAd(unit.AdUnitId));
    }

    public override void AdNeeded(string placement) => unit.Needed(placement);

    public override void ShowVideo(string placement)
    {
        base.ShowVideo(placement);
        unit.TryShow();
        MaxVendor.Current.ShowRewardedAd(unit.AdUnitId, placement);
    }

    private void OnHidden(string id, MaxAdInfo info)
    {
        // The flag is cleared before the hide event is raised, so a handler that checks
        // IsVideoAvailable already gets false.
        unit.IsLoaded = false;
        Invoke_OnAdHide(unit.Record(AdActionResultType.Unknown, info));
    }

    // The reward's record carries Success, so the facade's rewarded event fires for it.
    private void OnRewarded(string id, MaxAdInfo info) => Invoke_OnAdFullyWatch(unit.Record(AdActionResultType.Success, info));
}
