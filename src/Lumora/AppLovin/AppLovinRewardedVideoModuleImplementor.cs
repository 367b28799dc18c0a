using Bulwark.Vendors.AppLovin;
using LumoraSDK.Module.Advertising.Implementation.Modules;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;

namespace LumoraSDK.Module.AppLovin.AdvertisingPluginSupport;

/// <summary>Loads and shows the mediation SDK's rewarded videos; each close loads the next one.</summary>
public sealed class AppLovinRewardedVideoModuleImplementor : RewardedVideoModuleImplementor
{
    private readonly AppLovinFullScreenUnit unit;

    public AppLovinRewardedVideoModuleImplementor()
    {
        unit = new AppLovinFullScreenUnit(this, "Rewarded", () => Runner);
    }

    public override string ServiceName => LumoraConstants.AppLovinServiceName;

    public override bool IsVideoAvailable => unit.IsLoaded && MaxVendor.Current.IsRewardedAdReady(unit.AdUnitId);

    public override void InitializeModule()
    {
        var callbacks = MaxVendor.Current.Rewarded;
        unit.Start(callbacks);
        callbacks.OnAdHiddenEvent += OnHidden;
        callbacks.OnAdReceivedRewardEvent += OnRewarded;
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
        unit.Requested();
        MaxVendor.Current.LoadRewardedAd(unit.AdUnitId);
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
        unit.IsLoaded = false;
        Invoke_OnAdHide(unit.Record(AdActionResultType.Unknown, info));
    }

    // The reward's record carries Success, so the facade's rewarded event fires for it.
    private void OnRewarded(string id, MaxAdInfo info) => Invoke_OnAdFullyWatch(unit.Record(AdActionResultType.Success, info));
}
