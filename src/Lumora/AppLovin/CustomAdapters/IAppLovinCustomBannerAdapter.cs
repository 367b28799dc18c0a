namespace LumoraSDK.Module.AppLovin.AdvertisingPluginSupport.CustomAdapters;

/// <summary>A custom adapter that bids for the banner.</summary>
public interface IAppLovinCustomBannerAdapter : IAppLovinCustomAdapter
{
    bool IsBannerRequested { get; }

    Task RequestBannerAd(AppLovinBannerModuleImplementor module, CancellationToken cancellation);
}
