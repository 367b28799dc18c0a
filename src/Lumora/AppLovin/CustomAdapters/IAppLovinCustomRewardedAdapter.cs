namespace LumoraSDK.Module.AppLovin.AdvertisingPluginSupport.CustomAdapters;

/// <summary>A custom adapter that bids for the rewarded video.</summary>
public interface IAppLovinCustomRewardedAdapter : IAppLovinCustomAdapter
{
    bool IsRewardedRequested { get; }

    Task RequestRewardedAd(AppLovinRewardedVideoModuleImplementor module, CancellationToken cancellation);
}
