/*
 * Registers the AppLovin and Amazon settings as soon as the installer is built, then installs the
 * rewarded, interstitial and banner implementors and adds the Amazon adapter to the service's
 * CustomAdapters. The interstitial and rewarded modules copy that list into an array when they
 * initialize, so the adapter has to be in it before then.
 */
using LumoraSDK.Module.Advertising;
using LumoraSDK.Module.AppLovin.AdvertisingPluginSupport;
using LumoraSDK.Module.AppLovin.AdvertisingPluginSupport.CustomAdapters;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Data.ModulesSettings;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;

namespace LumoraSDK.Module.AppLovin;

/// <summary>The mediation vendor's installer: its service and its ad modules.</summary>
public sealed class AppLovinInstaller : AbstractAdvertisingInstaller<AppLovinSdkSettings, AppLovinAdvertisingServiceImplementor>
{
    public AppLovinInstaller()
    {
        Lumora.ServiceLocator.Bind<AppLovinSdkSettings>()?.FromInstance(Lumora.Settings.AppLovinSdkSettings);
        Lumora.ServiceLocator.Bind<AmazonSettings>()?.FromInstance(Lumora.Settings.AmazonSettings);
    }

    public override bool IsEnabled => true;

    protected override void InstallAdModules()
    {
        InstallAdImplementor<AppLovinRewardedVideoModuleImplementor>(AdType.RewardedVideo);
        InstallAdImplementor<AppLovinInterstitialModuleImplementor>(AdType.Interstitial);
        InstallAdImplementor<AppLovinBannerModuleImplementor>(AdType.Banner);
        ServiceLocator.Bind<AmazonAdsAdapter>()?.AsSingleton<AmazonAdsAdapter>();
        // When the locator yields no adapter, or Service is null, this step adds nothing and the
        // installation still completes.
        if (ServiceLocator.Resolve<AmazonAdsAdapter>() is { } amazon)
        {
            Service?.CustomAdapters.Add(amazon);
        }
    }
}
