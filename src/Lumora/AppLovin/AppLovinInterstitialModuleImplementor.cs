/*
 * Runs the interstitial cycle on top of an AppLovinFullScreenUnit, which holds the ad unit id and
 * the loaded flag. InitializeModule starts the unit and hooks the close callback, StartLoadingAd
 * gives the unit the bid requests and the SDK load, and OnHidden calls LoadAd to begin the next
 * round.
 */
using Bulwark.Vendors.AppLovin;
using LumoraSDK.Module.Advertising.Implementation.Modules;
using LumoraSDK.Module.AppLovin.AdvertisingPluginSupport.CustomAdapters;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;

namespace LumoraSDK.Module.AppLovin.AdvertisingPluginSupport;

/// <summary>Loads and shows the mediation SDK's interstitials; a close counts as watched and loads the next one.</summary>
public sealed class AppLovinInterstitialModuleImplementor : GenericInterstitialModule<AppLovinAdvertisingServiceImplementor>
{
    private readonly AppLovinFullScreenUnit unit;
    private IAppLovinCustomInterAdapter[] adapters = [];

    public AppLovinInterstitialModuleImplementor()
    {
        // Runner is passed as a lambda, so it is read when the unit asks for it and not during
        // construction.
        unit = new AppLovinFullScreenUnit(this, "Interstitial", () => Runner);
    }

    public string AdUnitId => unit.AdUnitId;

    public override bool IsInterstitialAvailable => unit.IsLoaded && MaxVendor.Current.IsInterstitialReady(unit.AdUnitId);

    public override void InitializeModule()
    {
        var callbacks = MaxVendor.Current.Interstitial;
        unit.Start(callbacks);
        // The array is a snapshot: an adapter added to the service later is not asked for a bid. A
        // null service gives an empty array.
        adapters = AdvertisingService?.CustomAdapters.OfType<IAppLovinCustomInterAdapter>().ToArray() ?? [];
        callbacks.OnAdHiddenEvent += OnHidden;
    }

    public override void StartLoadingAd()
    {
        base.StartLoadingAd();
        // Adapters that were already asked are filtered out, so AmazonAdsAdapter contributes one
        // task to the first load and none to later ones.
        unit.Load(
            token => adapters.Where(static adapter => !adapter.IsInterRequested).Select(adapter => adapter.RequestInterAd(this, token)).ToArray(),
            () => MaxVendor.Current.LoadInterstitial(unit.AdUnitId));
    }

    public override void AdNeeded(string placement) => unit.Needed(placement);

    public override void ShowInterstitial(string placement)
    {
        base.ShowInterstitial(placement);
        unit.TryShow();
        MaxVendor.Current.ShowInterstitial(unit.AdUnitId, placement);
    }

    private void OnHidden(string id, MaxAdInfo info)
    {
        unit.IsLoaded = false;
        Invoke_OnAdFullyWatch(unit.Record(AdActionResultType.Unknown, info));
        Invoke_OnAdHide(unit.Record(AdActionResultType.Unknown, info));
        LoadAd();
    }
}
