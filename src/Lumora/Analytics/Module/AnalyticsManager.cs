using System.Collections.Specialized;
using Bulwark.Engine;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.DependencyInjection;
using LumoraSDK.Module.Core.Initialization;

namespace LumoraSDK.Module.Analytics;

/// <summary>
/// Starts the vendor analytics services of the analytics module and keeps those that started, by concrete type.
/// When the last vendor has answered it has the application-start event sent.
/// </summary>
public sealed class AnalyticsManager : ServicesInitializer, IAnalyticsManager, IResolvable
{
    private readonly Dictionary<Type, IAnalytics> startedServices = new();
    private IAnalyticsManagerSettings? settings;

    public IAnalyticsMediationAdsService? AnalyticsMediationAdsService { get; private set; }

    public IAnalyticsGameService? AnalyticsGameService { get; private set; }

    public IAnalyticsUserService? AnalyticsUserService { get; private set; }

    public IAnalyticsInAppPurchasesService? AnalyticsInAppPurchasesService { get; private set; }

    public IAnalyticsCrossPromoAdsService? AnalyticsCrossPromoAdsService { get; private set; }

    public IApplicationHealthAnalyticsService? ApplicationHealthAnalyticsService { get; private set; }

    public IDeepLinkAnalyticsService? DeepLinkAnalyticsService { get; private set; }

    public IRemoteConfigAnalyticsService? RemoteConfigAnalyticsService { get; private set; }

    public void ResolveDependencies(IServiceLocator locator)
    {
        settings = locator.Resolve<IAnalyticsManagerSettings>();
        AnalyticsMediationAdsService = locator.Resolve<IAnalyticsMediationAdsService>();
        AnalyticsGameService = locator.Resolve<IAnalyticsGameService>();
        AnalyticsUserService = locator.Resolve<IAnalyticsUserService>();
        AnalyticsInAppPurchasesService = locator.Resolve<IAnalyticsInAppPurchasesService>();
        AnalyticsCrossPromoAdsService = locator.Resolve<IAnalyticsCrossPromoAdsService>();
        ApplicationHealthAnalyticsService = locator.Resolve<IApplicationHealthAnalyticsService>();
        DeepLinkAnalyticsService = locator.Resolve<IDeepLinkAnalyticsService>();
        RemoteConfigAnalyticsService = locator.Resolve<IRemoteConfigAnalyticsService>();
    }

    public async Task Initialize()
    {
        var services = settings?.Services ?? new List<IAnalytics>();
        WatchStartTimes(services);
        await Initialize(services.ToArray<IInitializable>(), settings?.IsTrackingEnabled ?? false);
        await EngineAwait.Until(() => IsInitialized);
    }

    public T? GetService<T>()
        where T : class, IAnalytics
    {
        if (startedServices.TryGetValue(typeof(T), out var service))
        {
            return (T)service;
        }

        Lumora.Logger.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Service with type {0} is empty", typeof(T)));
        return null;
    }

    protected override void OnAvailableServicesChanged(object? sender, NotifyCollectionChangedEventArgs change)
    {
        foreach (var added in change.NewItems ?? Array.Empty<object>())
        {
            if (added is IAnalytics service)
            {
                startedServices[service.GetType()] = service;
            }
        }

        foreach (var removed in change.OldItems ?? Array.Empty<object>())
        {
            startedServices.Remove(removed.GetType());
        }
    }

    protected override void BeforeInitializationCallback(InitializationStatus status) => AnalyticsUserService?.SendUserInfo();

    private static void WatchStartTimes(List<IAnalytics> services)
    {
        var timer = Lumora.ServiceLocator.Resolve<IInitObserver>();
        if (timer is null)
        {
            return;
        }

        foreach (var service in services)
        {
            timer.SubscribeToInitializer(service, ModuleType.Analytics, service.ServiceName);
        }
    }
}
