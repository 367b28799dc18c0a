/*
 * Starts the advertising services that support the platform and routes show, hide, availability
 * and placement questions to the interstitial, rewarded-video and banner controllers. Initialize
 * must come first: until it has resolved and wired a controller, that kind counts as disabled and
 * unavailable. Wire relays the controllers' events with this manager as the sender, so a
 * subscriber hears the three kinds through one set of events. Services reported through
 * OnAvailableServicesChanged go into a dictionary that GetService and ValidateIntegration read.
 */
using System.Collections.Specialized;
using LumoraSDK.Module.Advertising.Implementation.AdvertisingControllers;
using LumoraSDK.Module.Analytics;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising.AdActionParams;
using LumoraSDK.Module.Core.Initialization;

namespace LumoraSDK.Module.Advertising.Implementation.Mediation;

/// <summary>
/// The mediation ad source: starts the vendor services and answers for rewarded videos, interstitials and the
/// banner through one controller per kind. Full-screen kinds need the network.
/// </summary>
public sealed class MediationAdsManager : ServicesInitializer, IMediationAdsManager
{
    /// <summary>
    /// Keyed by each service's runtime type and filled only by OnAvailableServicesChanged, so a
    /// service that Initialize has merely picked for starting is not found here yet.
    /// </summary>
    private readonly Dictionary<Type, IAdvertisingService> services = new();
    private IAnalyticsMediationAdsService? analytics;
    private IMediationAdsSettings? settings;

    public event Action<IAdsManager, IAdActionParams>? OnAdRequest;

    public event Action<IAdsManager, IAdActionParams>? OnAdRespond;

    public event Action<IAdsManager, IAdActionParams>? OnAdTryShow;

    public event Action<IAdsManager, IAdActionParams>? OnAdOpened;

    public event Action<IAdsManager, IAdActionParams>? OnAdClosed;

    public event Action<IAdsManager, IAdActionParams>? OnAdClicked;

    public event Action<IAdsManager, IAdActionParams>? OnAdNeeded;

    public event Action<IAdsManager, IAdActionParams>? OnAdsFullyWatch;

    public event Action<IAdsManager, IAdActionParams>? OnAdImpression;

    IBannerController? IMediationAdsManager.BannerController => BannerController;

    public BannerController? BannerController { get; private set; }

    public InterstitialController? InterstitialController { get; private set; }

    public RewardedVideoController? RewardedVideoController { get; private set; }

    /// <summary>
    /// Resolved on first use and then kept. A null result is not kept, so the next read asks the
    /// locator again.
    /// </summary>
    private IMediationAdsSettings? Settings => settings ??= Lumora.ServiceLocator.Resolve<IMediationAdsSettings>();

    /// <summary>
    /// Read afresh at each question, because the connection can come and go between two of them.
    /// </summary>
    private static bool IsOnline => Bulwark.Engine.Application.InternetReachability != Bulwark.Engine.NetworkReachability.NotReachable;

    /// <summary>
    /// The order matters: controllers are wired and the report handler is attached before the
    /// services start, so events and statuses raised during the start already have a listener.
    /// </summary>
    public async Task Initialize()
    {
        var locator = Lumora.ServiceLocator;
        // The list is built once, so the controllers, the loop below and the base initializer work
        // on the same services in the same order.
        var started = locator.ResolveMany<IAdvertisingService>().Where(s => s.IsSupportedByCurrentPlatform).ToList();
        analytics = locator.Resolve<IAnalyticsMediationAdsService>();
        InterstitialController = Wire<InterstitialController, Modules.InterstitialModuleImplementor>(locator.Resolve<InterstitialController>(), started);
        RewardedVideoController = Wire<RewardedVideoController, Modules.RewardedVideoModuleImplementor>(locator.Resolve<RewardedVideoController>(), started);
        BannerController = Wire<BannerController, Modules.BannerModuleImplementor>(locator.Resolve<BannerController>(), started);
        var timer = locator.Resolve<IInitObserver>();
        foreach (var service in started)
        {
            Lumora.Logger.LogInfo("MediationAdsManager: " + service.ServiceName + " Initialization");
            // Sent before the service starts, so that it precedes the success or failure event
            // from OnServiceReport.
            analytics?.SendMediationInit(service.ServiceName, service.ServiceVersion);
            service.OnServiceInitialized += OnServiceReport;
            timer?.SubscribeToInitializer(service, ModuleType.Advertising, service.ServiceName);
        }

        // Missing settings count as tracking disabled.
        await Initialize(started.ToArray<IInitializable>(), Settings?.IsTrackingEnabled ?? false);
    }

    /// <summary>
    /// Null can mean two things: the kind's controller is not wired, or the kind is outside the
    /// three, which is also logged as an error.
    /// </summary>
    public object? GetAdsControllerForAdType(AdType type) => type switch
    {
        AdType.RewardedVideo => RewardedVideoController,
        AdType.Interstitial => InterstitialController,
        AdType.Banner => BannerController,
        _ => NotImplemented<object?>(type, null),
    };

    /// <summary>
    /// Enabled means only that a controller is wired; it says nothing about the network or a loaded
    /// ad.
    /// </summary>
    public bool IsAdTypeEnabled(AdType type) => GetAdsControllerForAdType(type) is not null;

    public string GetPlacementForAdType(AdType type) => type switch
    {
        AdType.RewardedVideo => RewardedVideoController?.AdvertisingPlacement ?? string.Empty,
        AdType.Interstitial => InterstitialController?.AdvertisingPlacement ?? string.Empty,
        AdType.Banner => BannerController?.AdvertisingPlacement ?? string.Empty,
        _ => NotImplemented(type, string.Empty),
    };

    /// <summary>
    /// For the full-screen kinds the network is tested first, so offline they answer false without
    /// asking the controller. The banner ignores both the network and the placement.
    /// </summary>
    public bool IsAdTypeAvailable(AdType type, string placement) => type switch
    {
        AdType.Interstitial => IsOnline && InterstitialController is { } c && c.IsInterstitialAvailable(placement),
        AdType.RewardedVideo => IsOnline && RewardedVideoController is { } c && c.IsRewardedVideoAvailable(placement),
        AdType.Banner => BannerController is { } c && c.IsBannerAvailable(),
        _ => NotImplemented(type, false),
    };

    /// <summary>
    /// For full-screen kinds the first failing check decides the result: offline gives NoInternet
    /// even if no ad is loaded either, and online without an ad gives NotAvailable. In both cases
    /// beforeShow is not run, so whatever it prepares happens only when a show is about to be asked
    /// for.
    /// </summary>
    public void TryShowAdByModule(AdType type, string placement, Action? beforeShow, Action<AdActionResultType>? callback)
    {
        if (type == AdType.Banner)
        {
            if (BannerController is { } banner)
            {
                // A banner request only sets the placement; neither delegate is invoked or passed
                // on.
                banner.AdvertisingPlacement = placement;
            }

            return;
        }

        if (type is not (AdType.Interstitial or AdType.RewardedVideo))
        {
            NotImplemented(type, 0);
            return;
        }

        if (!IsOnline)
        {
            callback?.Invoke(AdActionResultType.NoInternet);
            return;
        }

        // This asks for the network a second time, so a connection lost since the check above ends
        // as NotAvailable, not NoInternet.
        if (!IsAdTypeAvailable(type, placement))
        {
            callback?.Invoke(AdActionResultType.NotAvailable);
            return;
        }

        beforeShow?.Invoke();
        if (type == AdType.Interstitial)
        {
            // The availability check above is true only with a controller present, which is what
            // the null-forgiving operator relies on here and in the other branch.
            InterstitialController!.ShowInterstitial(placement, callback);
        }
        else
        {
            RewardedVideoController!.ShowRewardedVideo(placement, callback);
        }
    }

    /// <summary>
    /// With no controller wired for the kind, nothing happens and the callback is not invoked.
    /// </summary>
    public void TryHideAdByModule(AdType type, Action<AdActionResultType>? callback)
    {
        switch (type)
        {
            case AdType.Banner:
                BannerController?.HideBanner(callback);
                break;
            case AdType.Interstitial:
                InterstitialController?.HideInterstitial(callback);
                break;
            case AdType.RewardedVideo:
                RewardedVideoController?.HideRewardedVideo(callback);
                break;
            default:
                NotImplemented(type, 0);
                break;
        }
    }

    public void ValidateIntegration()
    {
        if (services.Count == 0)
        {
            Lumora.Logger.LogError("Empty list of available advertising services!");
            return;
        }

        foreach (var service in services.Values)
        {
            Lumora.Logger.LogInfo("Start validating integration for " + service.ServiceName);
            service.ValidateIntegration();
        }
    }

    /// <summary>
    /// The match is on the exact runtime type: asking for an interface or base class of a stored
    /// service finds nothing, logs an error and returns null.
    /// </summary>
    public T? GetService<T>()
        where T : class
    {
        if (services.TryGetValue(typeof(T), out var service))
        {
            return service as T;
        }

        Lumora.Logger.LogError($"Service with type {typeof(T)} is empty");
        return null;
    }

    protected override void OnAvailableServicesChanged(object? sender, NotifyCollectionChangedEventArgs change)
    {
        // NewItems is null for a pure removal, and OldItems for a pure addition, so each falls
        // back to an empty list.
        foreach (var added in change.NewItems?.OfType<IAdvertisingService>() ?? [])
        {
            // The indexer lets a second service of the same type take the place of the first,
            // where Add would throw.
            services[added.GetType()] = added;
        }

        foreach (var removed in change.OldItems?.OfType<IAdvertisingService>() ?? [])
        {
            services.Remove(removed.GetType());
        }
    }

    /// <summary>
    /// Generic in the fallback, so that a switch arm can log the error and still yield a value of
    /// its own type.
    /// </summary>
    private static T NotImplemented<T>(AdType type, T fallback)
    {
        Lumora.Logger.LogError($"{type} is not implemented!");
        return fallback;
    }

    /// <summary>
    /// A controller missing from the locator gives null, which leaves that kind disabled while the
    /// others carry on. Wire a controller once: each call adds another set of handlers, and a
    /// second set would relay every event twice.
    /// </summary>
    private TController? Wire<TController, TModule>(TController? controller, List<IAdvertisingService> started)
        where TController : AdvertisingController<TModule>
        where TModule : Modules.EventAdsImplementor
    {
        if (controller is null)
        {
            return null;
        }

        // The lambdas look up this manager's event when it is raised, so subscribers that join
        // after the wiring are heard too.
        controller.OnAdRequested += r => OnAdRequest?.Invoke(this, r);
        controller.OnAdRespond += r => OnAdRespond?.Invoke(this, r);
        controller.OnAdTryShow += r => OnAdTryShow?.Invoke(this, r);
        controller.OnAdOpened += r => OnAdOpened?.Invoke(this, r);
        controller.OnAdClosed += r => OnAdClosed?.Invoke(this, r);
        controller.OnAdClick += r => OnAdClicked?.Invoke(this, r);
        controller.OnAdNeeded += r => OnAdNeeded?.Invoke(this, r);
        controller.OnAdImpression += r => OnAdImpression?.Invoke(this, r);
        controller.OnAdsFullyWatch += r => OnAdsFullyWatch?.Invoke(this, r);
        // Runs after the handlers are attached, so that what the controller raises while it
        // initializes is relayed.
        controller.Initialize(started);
        return controller;
    }

    private void OnServiceReport(IInitializable service, InitializationStatus status)
    {
        if (service is not IAdvertisingService advertising)
        {
            return;
        }

        switch (status)
        {
            case InitializationStatus.Success:
                // Unsubscribing on success keeps a repeated success report from being counted
                // twice. After a failure the handler stays, so a later success of the same service
                // is still sent.
                service.OnServiceInitialized -= OnServiceReport;
                analytics?.SendMediationInitSuccess(advertising.ServiceName, advertising.ServiceVersion);
                break;
            case InitializationStatus.Failed:
                analytics?.SendMediationInitFail(advertising.ServiceName, advertising.ServiceVersion);
                break;
        }
    }
}
