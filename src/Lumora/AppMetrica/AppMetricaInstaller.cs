/*
 * Connects AppMetrica to the analytics services. The constructor binds the settings, and each
 * Install override calls its base first and then adds the AppMetrica adapter for that area. The
 * adapters wrap the installer's Service, so an override that finds it null registers nothing.
 */
using LumoraSDK.Module.Analytics;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Data.ModulesSettings;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;

namespace LumoraSDK.Module.AppMetrica;

/// <summary>
/// The AppMetrica vendor installer: its settings and service, and once the service started its level, interstitial
/// and rewarded, purchase and deep-link adapters. It registers no banner, cross-promotion, user, health or
/// remote-configuration adapter.
/// </summary>
public sealed class AppMetricaInstaller : AbstractAnalyticsInstaller<AppMetricaSettings, AppMetricaAnalyticsService>
{
    public AppMetricaInstaller()
    {
        Lumora.ServiceLocator.Bind<AppMetricaSettings>()?.FromInstance(Lumora.Settings.AppMetricaSettings);
    }

    /// <summary>
    /// Missing analytics settings count as disabled.
    /// </summary>
    public override bool IsEnabled => AnalyticsSettings?.IsAppMetricaEnabled ?? false;

    protected override void InstallAnalyticsMediationAds(IAnalyticsMediationAdsService service)
    {
        base.InstallAnalyticsMediationAds(service);
        // The ad adapters need the game service as well as AppMetrica; if either is null, neither
        // adapter is registered.
        if (AnalyticsManager?.AnalyticsGameService is not { } game || Service is not { } appMetrica)
        {
            return;
        }

        // This overload takes an adapter and its ad type, so it does not call back into the
        // override above.
        InstallAnalyticsMediationAds(new AppMetricaAnalyticsMediationInterAds(game, appMetrica), AdType.Interstitial);
        InstallAnalyticsMediationAds(new AppMetricaAnalyticsMediationRewardedAds(game, appMetrica), AdType.RewardedVideo);
    }

    protected override void InstallAnalyticsGame(IAnalyticsGameService service)
    {
        base.InstallAnalyticsGame(service);
        if (Service is { } appMetrica)
        {
            service.AddAnalyticsGame(new AppMetricaAnalyticsGame(service, appMetrica, AnalyticsOverridableModule.AppMetrica));
        }
    }

    protected override void InstallAnalyticsIap(IAnalyticsInAppPurchasesService service)
    {
        base.InstallAnalyticsIap(service);
        if (Service is not { } appMetrica)
        {
            return;
        }

        var settings = ServiceLocator.Resolve<AppMetricaSettings>();
        var purchases = new AppMetricaPurchasesAnalytics(appMetrica, new AppMetricaPurchasesAnalyticsConstants());
        // Without resolved settings the mask comes from a new AppMetricaSettings, which means its
        // default value. The filter is set before the adapter is bound and added, so no purchase
        // event reaches it unfiltered.
        purchases.SetFilter(settings?.PurchaseEventsMask ?? new AppMetricaSettings().PurchaseEventsMask);
        // The locator and the purchases service get the same instance, so a filter changed on the
        // resolved object also applies to the events sent.
        ServiceLocator.Bind<AppMetricaPurchasesAnalytics>()?.FromInstance(purchases);
        service.AddAnalyticsInAppPurchases(purchases);
    }

    protected override void InstallDeepLinkAnalytics(IDeepLinkAnalyticsService service)
    {
        base.InstallDeepLinkAnalytics(service);
        if (Service is { } appMetrica)
        {
            // The adapter itself drops links from services other than AppsFlyer, so no filter is
            // needed at registration.
            service.AddDeepLinkAnalytics(new AppMetricaDeeplinkAnalytics(appMetrica));
        }
    }
}
