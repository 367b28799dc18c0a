/*
 * Ties the vendor's service to the analytics domains through one shared list of sub-modules. The
 * constructor binds the settings and the listener factory; Install fills the list and passes it to
 * the service. The domain overrides then walk that same list, giving each module the domain's
 * service before asking it for an adapter. That order matters, because MainAppsFlyerModule builds
 * its level and ad adapters from the services it was given.
 */
using LumoraSDK.Module.Analytics;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Data.ModulesSettings;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;
using LumoraSDK.Module.CrossPromo;

namespace LumoraSDK.Module.AppsFlyer;

/// <summary>
/// The attribution vendor's installer: its settings, its listener factory and its service, initialised at
/// install time with every sub-module (the main one first). Once the service started it registers each
/// sub-module's adapters; every sub-module that has a level adapter brings a second one for every level.
/// </summary>
public sealed class AppsFlyerInstaller : AbstractAnalyticsInstaller<AppsFlyerSettings, AppsFlyerAnalyticsService>
{
    /// <summary>
    /// Each entry is a single kind, because MainAppsFlyerModule compares the kind as a whole and a
    /// combined value would match nothing. In-game ads are asked for in the cross-promotion step
    /// instead.
    /// </summary>
    private static readonly AdType[] MediationAdTypes = [AdType.Banner, AdType.Interstitial, AdType.RewardedVideo];

    /// <summary>
    /// Starts empty rather than null, so the domain overrides simply loop over nothing when Install
    /// returned early.
    /// </summary>
    private List<IAppsFlyerModule> modules = new();

    public AppsFlyerInstaller()
    {
        Lumora.ServiceLocator.Bind<AppsFlyerSettings>()?.FromInstance(Lumora.Settings.AppsFlyerSettings);
        Lumora.ServiceLocator.Bind<IAppsFlyerListenerFactory>()?.FromInstance(new AppsFlyerListenerFactory());
    }

    public override bool IsEnabled => AnalyticsSettings?.IsAppsFlyerEnabled ?? false;

    protected override void Install()
    {
        base.Install();
        if (!IsEnabled || Service is not { } service)
        {
            return;
        }

        // Copied into a list of its own, so the main module can be put in front of the resolved
        // ones.
        modules = new List<IAppsFlyerModule>(ServiceLocator.ResolveMany<IAppsFlyerModule>());
        modules.Insert(0, new MainAppsFlyerModule());
        foreach (var module in modules)
        {
            // The service is handed over before Install, so a module can already use it there.
            module.SetAnalytics(service);
            module.Install();
        }

        // Handed over only after every module is installed, and before PreInitialize, so the
        // service has its modules when that runs.
        service.SetModules(modules);
        service.PreInitialize();
    }

    protected override void InstallAnalyticsMediationAds(IAnalyticsMediationAdsService service)
    {
        base.InstallAnalyticsMediationAds(service);
        foreach (var module in modules)
        {
            module.SetAnalyticsMediationAdsService(service);
            foreach (var adType in MediationAdTypes)
            {
                if (module.TryGetMediationAdsAnalytics(adType, out var adapter) && adapter is not null)
                {
                    // Passed once per kind, even when the module answers with the same adapter
                    // each time, as the main module does.
                    InstallAnalyticsMediationAds(adapter, adType);
                }
            }
        }
    }

    protected override void InstallAnalyticsGame(IAnalyticsGameService service)
    {
        base.InstallAnalyticsGame(service);
        foreach (var module in modules)
        {
            module.SetAnalyticsGameService(service);
            if (module.TryGetGameAnalytics(out var adapter) && adapter is not null && Service is { } appsFlyer)
            {
                service.AddAnalyticsGame(adapter);
                // Made here, not by the module, and only beside an adapter the module supplied:
                // two modules with level adapters lead to four registrations.
                service.AddAnalyticsGame(new AppsFlyerAnalyticsGameNew(service, appsFlyer));
            }
        }
    }

    protected override void InstallAnalyticsIap(IAnalyticsInAppPurchasesService service)
    {
        base.InstallAnalyticsIap(service);
        foreach (var module in modules)
        {
            module.SetAnalyticsIapService(service);
            if (module.TryGetIapAnalytics(out var adapter) && adapter is not null)
            {
                service.AddAnalyticsInAppPurchases(adapter);
            }
        }
    }

    protected override void InstallAnalyticsUser(IAnalyticsUserService service)
    {
        base.InstallAnalyticsUser(service);
        foreach (var module in modules)
        {
            module.SetAnalyticsUserService(service);
            // The call matters even when it returns false: the main module registers its
            // conversion source during it.
            if (module.TryGetUserAnalytics(out var adapter) && adapter is not null)
            {
                service.AddAnalyticsUser(adapter);
            }
        }
    }

    protected override void InstallAnalyticsCrossPromoAds(IAnalyticsCrossPromoAdsService service)
    {
        base.InstallAnalyticsCrossPromoAds(service);
        // Bound once, ahead of the loop, since the click processor does not depend on a module.
        ServiceLocator.Bind<ICrossPromoClickProcessor>()?.AsSingleton<AppsFlyerCrossPromoClickProcessor>();
        foreach (var module in modules)
        {
            module.SetAnalyticsCrossPromoService(service);
            if (module.TryGetCrossPromoAnalytics(AdType.Banner, out var banner) && banner is not null)
            {
                service.AddAnalyticsCrossPromoAds(banner, AdType.Banner);
            }

            // Asked separately from the banner, so a module may serve either kind alone; one
            // object serving both is added once under each.
            if (module.TryGetCrossPromoAnalytics(AdType.InGameAds, out var inGame) && inGame is not null)
            {
                service.AddAnalyticsCrossPromoAds(inGame, AdType.InGameAds);
            }
        }
    }
}
