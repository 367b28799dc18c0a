/*
 * Wires one analytics service into the analytics domains. The constructor binds the settings
 * object, which the service later resolves. Each Install override runs the base first, then adds
 * its adapters only if Service is present; without it, nothing beyond the base step happens. The
 * mediation and cross-promotion steps share one cached adapter, and whichever runs first creates
 * it.
 */
using LumoraSDK.Module.Analytics;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Data.ModulesSettings;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;

namespace LumoraSDK.Module.WispAnalytics;

/// <summary>
/// The installer of the publisher's own analytics: its settings and its service when the switch is on, and once
/// the service started an adapter in every analytics domain. One mediation adapter serves both the mediation and
/// the cross-promotion domain.
/// </summary>
public sealed class WispAnalyticsInstaller : AbstractAnalyticsInstaller<WispAnalyticsSettings, WispAnalyticsService>
{
    private WispAnalyticsAdMediations? adMediations;

    public WispAnalyticsInstaller()
    {
        // Done in the constructor so the settings are bound before the service resolves them; when
        // Bind returns null, nothing is bound here.
        Lumora.ServiceLocator.Bind<WispAnalyticsSettings>()?.FromInstance(Lumora.Settings.WispAnalyticsSettings);
    }

    /// <summary>
    /// Missing settings count as switched off.
    /// </summary>
    public override bool IsEnabled => AnalyticsSettings?.IsWispAnalyticsEnabled ?? false;

    protected override void InstallAnalyticsMediationAds(IAnalyticsMediationAdsService service)
    {
        base.InstallAnalyticsMediationAds(service);
        if (Service is not { } wisp)
        {
            return;
        }

        // Added before the game service check, so mediation events are covered even when the three
        // ad-format adapters below cannot be created.
        service.AddAnalyticsAdMediations(AdMediations(wisp));
        // The ad-format adapters take the game service as a constructor argument, so without one
        // none of them is installed.
        if (AnalyticsManager?.AnalyticsGameService is { } game)
        {
            InstallAnalyticsMediationAds(new WispAnalyticsMediationBannerAds(game, wisp), AdType.Banner);
            InstallAnalyticsMediationAds(new WispAnalyticsMediationInterAds(game, wisp), AdType.Interstitial);
            InstallAnalyticsMediationAds(new WispAnalyticsMediationRewardedAds(game, wisp), AdType.RewardedVideo);
        }
    }

    protected override void InstallAnalyticsGame(IAnalyticsGameService service)
    {
        base.InstallAnalyticsGame(service);
        if (Service is { } wisp)
        {
            // The adapter gets the very service it is added to, besides the analytics it sends
            // through.
            service.AddAnalyticsGame(new WispAnalyticsGame(service, wisp));
        }
    }

    protected override void InstallAnalyticsUser(IAnalyticsUserService service)
    {
        base.InstallAnalyticsUser(service);
        if (Service is { } wisp)
        {
            service.AddAnalyticsUser(new WispAnalyticsUser(wisp));
            service.AddAnalyticsConversion(new WispAnalyticsConversion(wisp));
        }
    }

    protected override void InstallAnalyticsIap(IAnalyticsInAppPurchasesService service)
    {
        base.InstallAnalyticsIap(service);
        if (Service is { } wisp)
        {
            service.AddAnalyticsInAppPurchases(new WispAnalyticsInAppPurchases(wisp));
        }
    }

    protected override void InstallAnalyticsCrossPromoAds(IAnalyticsCrossPromoAdsService service)
    {
        base.InstallAnalyticsCrossPromoAds(service);
        if (Service is not { } wisp)
        {
            return;
        }

        // Passes the same instance that the mediation step uses, while the two adapters below need
        // no game service, unlike their mediation counterparts.
        service.AddAnalyticsAdMediations(AdMediations(wisp));
        InstallAnalyticsCrossPromoAds(new WispAnalyticsCrossPromoBannerAds(wisp), AdType.Banner);
        InstallAnalyticsCrossPromoAds(new WispAnalyticsCrossPromoInGameAds(wisp), AdType.InGameAds);
    }

    protected override void InstallApplicationHealthAnalytics(IApplicationHealthAnalyticsService service)
    {
        base.InstallApplicationHealthAnalytics(service);
        if (Service is { } wisp)
        {
            service.AddApplicationHealthAnalytics(new WispAnalyticsApplicationHealth(wisp));
        }
    }

    protected override void InstallDeepLinkAnalytics(IDeepLinkAnalyticsService service)
    {
        base.InstallDeepLinkAnalytics(service);
        if (Service is { } wisp)
        {
            // This adapter takes IWispAnalytics rather than plain IAnalytics, as it sends its
            // event straight through the service.
            service.AddDeepLinkAnalytics(new WispAnalyticsDeepLinkAnalytics(wisp));
        }
    }

    protected override void InstallRemotesAnalytics(IRemoteConfigAnalyticsService service)
    {
        base.InstallRemotesAnalytics(service);
        if (Service is { } wisp)
        {
            service.AddAnalytics(new WispAnalyticsRemotes(wisp));
        }
    }

    /// <summary>
    /// Keeps the first adapter made; the wisp argument is ignored on later calls, which relies on
    /// Service staying the same object.
    /// </summary>
    private WispAnalyticsAdMediations AdMediations(WispAnalyticsService wisp) => adMediations ??= new WispAnalyticsAdMediations(wisp);
}
