using LumoraSDK.Module.Core.Data.ModulesSettings;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;
using LumoraSDK.Module.Core.DependencyInjection;
using LumoraSDK.Module.Core.Initialization;

namespace LumoraSDK.Module.Analytics;

/// <summary>
/// Base of every vendor installer: binds the vendor service and, once it has started with Success, registers
/// the vendor's adapters with the domain services in a fixed order. A hook a vendor does not override adds nothing.
/// </summary>
public abstract class AbstractAnalyticsInstaller<TSettings, TService> : AbstractServiceInstaller
    where TSettings : class
    where TService : class, IAnalytics, new()
{
    private AnalyticsSettings? analyticsSettings;
    private AdvertisingSettings? advertisingSettings;
    private CrossPromoSettings? crossPromoSettings;
    private IAnalyticsManager? analyticsManager;
    private TSettings? serviceSettings;
    private TService? service;

    public override InstallerPriority Priority => InstallerPriority.AnalyticsService;

    public virtual bool IsEnabled => true;

    protected AnalyticsSettings? AnalyticsSettings => analyticsSettings ??= ServiceLocator.Resolve<AnalyticsSettings>();

    protected AdvertisingSettings? AdvertisingSettings => advertisingSettings ??= ServiceLocator.Resolve<AdvertisingSettings>();

    protected CrossPromoSettings? CrossPromoSettings => crossPromoSettings ??= ServiceLocator.Resolve<CrossPromoSettings>();

    protected IAnalyticsManager? AnalyticsManager => analyticsManager ??= ServiceLocator.Resolve<IAnalyticsManager>();

    protected TSettings? ServiceSettings => serviceSettings ??= ServiceLocator.Resolve<TSettings>();

    protected TService? Service => service ??= ServiceLocator.Resolve<TService>();

    protected override void Install()
    {
        if (AnalyticsSettings is null || ServiceSettings is null || !IsEnabled)
        {
            return;
        }

        ServiceLocator.Bind<TService>()?.AsSingleton<TService>();
        if (Service is { } vendor)
        {
            vendor.OnServiceInitialized += OnServiceInitialized;
        }
    }

    protected virtual void InstallAnalyticsMediationAds(IAnalyticsMediationAdsService service)
    {
    }

    protected virtual void InstallAnalyticsGame(IAnalyticsGameService service)
    {
    }

    protected virtual void InstallAnalyticsUser(IAnalyticsUserService service)
    {
    }

    protected virtual void InstallAnalyticsIap(IAnalyticsInAppPurchasesService service)
    {
    }

    protected virtual void InstallAnalyticsCrossPromoAds(IAnalyticsCrossPromoAdsService service)
    {
    }

    protected virtual void InstallApplicationHealthAnalytics(IApplicationHealthAnalyticsService service)
    {
    }

    protected virtual void InstallDeepLinkAnalytics(IDeepLinkAnalyticsService service)
    {
    }

    protected virtual void InstallRemotesAnalytics(IRemoteConfigAnalyticsService service)
    {
    }

    /// <summary>Registers one ad adapter when its ad type is enabled.</summary>
    protected void InstallAnalyticsMediationAds(IAnalyticsMediationAds adapter, AdType adType)
    {
        if (AdvertisingSettings is { } ads && ads.IsAdTypeEnabled(adType))
        {
            ServiceLocator.Resolve<IAnalyticsMediationAdsService>()?.AddAnalyticsAds(adapter, adType);
        }
    }

    /// <summary>Registers one cross-promotion adapter when its ad type is enabled for ads and for cross-promotion.</summary>
    protected void InstallAnalyticsCrossPromoAds(IAnalyticsCrossPromoAds adapter, AdType adType)
    {
        if (AdvertisingSettings is { } ads && ads.IsAdTypeEnabled(adType) && CrossPromoSettings is { } crossPromo && crossPromo.IsAdTypeEnabled(adType))
        {
            ServiceLocator.Resolve<IAnalyticsCrossPromoAdsService>()?.AddAnalyticsCrossPromoAds(adapter, adType);
        }
    }

    private void OnServiceInitialized(IInitializable vendor, InitializationStatus status)
    {
        if (status != InitializationStatus.Success)
        {
            return;
        }

        vendor.OnServiceInitialized -= OnServiceInitialized;
        RegisterAdapters();
    }

    private void RegisterAdapters()
    {
        var locator = ServiceLocator;
        if (AdvertisingSettings is not null && locator.Resolve<IAnalyticsMediationAdsService>() is { } ads)
        {
            InstallAnalyticsMediationAds(ads);
        }

        InstallWhenBound<IAnalyticsGameService>(InstallAnalyticsGame);
        InstallWhenBound<IAnalyticsUserService>(InstallAnalyticsUser);
        InstallWhenBound<IAnalyticsInAppPurchasesService>(InstallAnalyticsIap);
        InstallWhenBound<IAnalyticsCrossPromoAdsService>(InstallAnalyticsCrossPromoAds);
        InstallWhenBound<IApplicationHealthAnalyticsService>(InstallApplicationHealthAnalytics);
        InstallWhenBound<IDeepLinkAnalyticsService>(InstallDeepLinkAnalytics);
        InstallWhenBound<IRemoteConfigAnalyticsService>(InstallRemotesAnalytics);
    }

    private void InstallWhenBound<TDomain>(Action<TDomain> hook)
        where TDomain : class
    {
        if (ServiceLocator.Resolve<TDomain>() is { } domain)
        {
            hook(domain);
        }
    }
}
