namespace LumoraSDK.Module.AppLovin.AdvertisingPluginSupport.CustomAdapters;

/// <summary>A bidder that the mediation starts before itself and that may bid for each kind's first ad.</summary>
public interface IAppLovinCustomAdapter
{
    bool IsInitialized { get; }

    void Initialize();
}

/// <summary>A custom adapter that bids for the banner.</summary>
public interface IAppLovinCustomBannerAdapter : IAppLovinCustomAdapter
{
    bool IsBannerRequested { get; }

    Task RequestBannerAd(AppLovinBannerModuleImplementor module, CancellationToken cancellation);
}

/// <summary>A custom adapter that bids for the interstitial.</summary>
public interface IAppLovinCustomInterAdapter : IAppLovinCustomAdapter
{
    bool IsInterRequested { get; }

    Task RequestInterAd(AppLovinInterstitialModuleImplementor module, CancellationToken cancellation);
}

/// <summary>A custom adapter that bids for the rewarded video.</summary>
public interface IAppLovinCustomRewardedAdapter : IAppLovinCustomAdapter
{
    bool IsRewardedRequested { get; }

    Task RequestRewardedAd(AppLovinRewardedVideoModuleImplementor module, CancellationToken cancellation);
}
