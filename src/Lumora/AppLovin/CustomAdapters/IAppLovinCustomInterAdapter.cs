namespace LumoraSDK.Module.AppLovin.AdvertisingPluginSupport.CustomAdapters;

/// <summary>A custom adapter that bids for the interstitial.</summary>
public interface IAppLovinCustomInterAdapter : IAppLovinCustomAdapter
{
    bool IsInterRequested { get; }

    Task RequestInterAd(AppLovinInterstitialModuleImplementor module, CancellationToken cancellation);
}
