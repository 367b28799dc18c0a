/*
 * Stands between the advertising manager and the cross-promotion service. Initialize subscribes to
 * the service, starts it and then prepares the banner controller, the click processor and the
 * texts. From then on requests go down to the service, with the ad type converted on the way, and
 * the service's records come back up through the Raise methods. Success is reported from the
 * service's own event, and Dispose detaches the handlers.
 */
using Bulwark.Engine;
using LumoraSDK.Module.Advertising;
using LumoraSDK.Module.Analytics;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising.AdActionParams;
using LumoraSDK.Module.Core.Initialization;
using LumoraSDK.Module.Core.Localization;

namespace LumoraSDK.Module.CrossPromo;

/// <summary>
/// The cross-promotion as the advertising manager's second ad source: it starts the service, reports the
/// start to the cross-promotion analytics, adds the module's texts to the SDK's translations, passes a click to
/// the click processor when one is bound, and raises the service's records with itself as sender.
/// </summary>
public sealed class CrossPromoAdsManager : ICrossPromoAdsManager, IDisposable
{
    private ICrossPromoService? service;
    private CrossPromoBannerController? bannerController;
    private ICrossPromoClickProcessor? clickProcessor;
    private IAnalyticsCrossPromoAdsService? analytics;
    private IInitObserver? initObserver;
    private float startTime;
    /// <summary>
    /// True between Subscribe and Dispose; it lets a repeated Dispose, or one without a start, do
    /// nothing.
    /// </summary>
    private bool subscribed;

#pragma warning disable CS0067 // The cross-promotion asks for nothing: it requests, tries and needs no ad.
    public event Action<IAdsManager, IAdActionParams>? OnAdRequest;

    public event Action<IAdsManager, IAdActionParams>? OnAdRespond;

    public event Action<IAdsManager, IAdActionParams>? OnAdTryShow;

#pragma warning restore CS0067

    public event Action<IAdsManager, IAdActionParams>? OnAdOpened;

    public event Action<IAdsManager, IAdActionParams>? OnAdClosed;

    public event Action<IAdsManager, IAdActionParams>? OnAdClicked;

#pragma warning disable CS0067
    public event Action<IAdsManager, IAdActionParams>? OnAdNeeded;
#pragma warning restore CS0067

    public event Action<IAdsManager, IAdActionParams>? OnAdsFullyWatch;

    public event Action<IAdsManager, IAdActionParams>? OnAdImpression;

    public event Action<IAdsManager, IAdActionParams>? OnAdDataRefreshed;

    public event Action<IAdsManager, IAdActionParams>? OnAdLoadingTimeout;

    /// <summary>
    /// Kept for outside callers; this class neither reads nor changes it.
    /// </summary>
    public bool WasBannerShown { get; set; }

    public bool IsInitialized => Service?.IsInitialized ?? false;

    /// <summary>
    /// Resolved at first use and then kept. A null result is not kept, so the locator is asked
    /// again at the next read.
    /// </summary>
    private ICrossPromoService? Service => service ??= Lumora.ServiceLocator.Resolve<ICrossPromoService>();

    private IAnalyticsCrossPromoAdsService? Analytics => analytics ??= Lumora.ServiceLocator.Resolve<IAnalyticsCrossPromoAdsService>();

    public Task Initialize()
    {
        initObserver = Lumora.ServiceLocator.Resolve<IInitObserver>();
        // Taken before the service starts, because OnServiceInitialized later passes it on as the
        // start of the module's initialization; it is 0 without an observer.
        startTime = initObserver?.CurrentTime ?? 0f;
        Analytics?.SendMediationInit(Constants.ServiceName, Constants.PackageVersion);
        // Without a service the start is reported as failed and the rest is skipped, so the banner
        // controller and the click processor stay null.
        if (Service is not { } crossPromo)
        {
            Analytics?.SendMediationInitFail(Constants.ServiceName, Constants.PackageVersion);
            return Task.CompletedTask;
        }

        // Subscribing must come before Initialize: if the service raises OnInitialized during that
        // call, a later subscription would miss it and success would not be reported.
        Subscribe(crossPromo);
        crossPromo.Initialize();
        // The controller exists only when the started service has a banner source; IsAdTypeEnabled
        // relies on this to tell whether banners are on.
        if (crossPromo.GetAdSource(CrossPromoAdType.Banner) is not null)
        {
            bannerController = new CrossPromoBannerController(crossPromo);
        }

        clickProcessor = Lumora.ServiceLocator.Resolve<ICrossPromoClickProcessor>();
        // The texts are optional: without a localization manager the resource is not loaded, and a
        // null parse result adds nothing. Neither case stops the start.
        if (Lumora.ServiceLocator.Resolve<ILocalizationManager>() is { } localization
            && LocalizationJsonParser.Parse(GameEngine.Current.Resources.Load<string>(Constants.LocalizationFileName), Constants.LocalizationFileName) is { } model)
        {
            localization.AddTranslations(model);
        }

        return Task.CompletedTask;
    }

    /// <summary>
    /// For a banner the result can still be null, before Initialize or when the service has no
    /// banner source. Other types are logged as an error.
    /// </summary>
    public object? GetAdsControllerForAdType(AdType type)
    {
        if (type == AdType.Banner)
        {
            return bannerController;
        }

        Lumora.Logger.LogError($"{type} is not implemented!");
        return null;
    }

    /// <summary>
    /// Goes through GetAdsControllerForAdType, so asking about a type other than Banner also logs
    /// its error.
    /// </summary>
    public bool IsAdTypeEnabled(AdType type) => GetAdsControllerForAdType(type) is not null;

    public string GetPlacementForAdType(AdType type) => Service?.GetPlacementForAdType(CrossPromoUtils.AdTypeToCrossPromoAdType(type)) ?? string.Empty;

    /// <summary>
    /// The placement plays no part in the answer, since the service is asked by type alone; a
    /// missing service counts as not available.
    /// </summary>
    public bool IsAdTypeAvailable(AdType type, string placement) => Service?.IsAdAvailable(CrossPromoUtils.AdTypeToCrossPromoAdType(type)) ?? false;

    public void TryShowAdByModule(AdType type, string placement, Action? beforeShow, Action<AdActionResultType>? callback)
    {
        // Banners are shown through the banner controller, so this path leaves them alone and
        // calls neither beforeShow nor the callback.
        if (type == AdType.Banner)
        {
            return;
        }

        // Runs before the service is asked, so it does not prove that an ad was shown; the result
        // is left to the callback.
        beforeShow?.Invoke();
        Service?.ShowAd(CrossPromoUtils.AdTypeToCrossPromoAdType(type), placement, callback);
    }

    public void TryHideAdByModule(AdType type, Action<AdActionResultType>? callback) =>
        Service?.HideAd(CrossPromoUtils.AdTypeToCrossPromoAdType(type), callback);

    public void Dispose()
    {
        // Reads the field instead of the Service property, so that disposing does not resolve a
        // service just to detach from it.
        if (!subscribed || service is not { } crossPromo)
        {
            return;
        }

        crossPromo.OnInitialized -= OnServiceInitialized;
        crossPromo.OnAdRespond -= RaiseRespond;
        crossPromo.OnAdOpened -= RaiseOpened;
        crossPromo.OnAdClicked -= RaiseClicked;
        crossPromo.OnAdClosed -= RaiseClosed;
        crossPromo.OnAdImpression -= RaiseImpression;
        crossPromo.OnAdsFullyWatch -= RaiseFullyWatched;
        crossPromo.OnAdDataRefreshed -= RaiseDataRefreshed;
        crossPromo.OnAdLoadingTimeout -= RaiseLoadingTimeout;
        subscribed = false;
    }

    /// <summary>
    /// Keep this list matched with Dispose: a handler added here but not removed there would keep
    /// this manager referenced by the service.
    /// </summary>
    private void Subscribe(ICrossPromoService crossPromo)
    {
        crossPromo.OnInitialized += OnServiceInitialized;
        crossPromo.OnAdRespond += RaiseRespond;
        crossPromo.OnAdOpened += RaiseOpened;
        crossPromo.OnAdClicked += RaiseClicked;
        crossPromo.OnAdClosed += RaiseClosed;
        crossPromo.OnAdImpression += RaiseImpression;
        crossPromo.OnAdsFullyWatch += RaiseFullyWatched;
        crossPromo.OnAdDataRefreshed += RaiseDataRefreshed;
        crossPromo.OnAdLoadingTimeout += RaiseLoadingTimeout;
        subscribed = true;
    }

    /// <summary>
    /// Success is reported here and not at the end of Initialize, because the service decides when
    /// it is ready and the task returned by Initialize does not wait for it.
    /// </summary>
    private void OnServiceInitialized()
    {
        initObserver?.SetModuleUnitInitTime(ModuleType.CrossPromo, Constants.ServiceName, startTime, false);
        Analytics?.SendMediationInitSuccess(Constants.ServiceName, Constants.PackageVersion);
    }

    /// <summary>
    /// The service's events carry only the record; this relay and those below add the manager, so a
    /// listener to several ad sources can tell which one spoke.
    /// </summary>
    private void RaiseRespond(ICrossPromoAdActionParams record) => OnAdRespond?.Invoke(this, record);

    private void RaiseOpened(ICrossPromoAdActionParams record) => OnAdOpened?.Invoke(this, record);

    private void RaiseClosed(ICrossPromoAdActionParams record) => OnAdClosed?.Invoke(this, record);

    private void RaiseImpression(ICrossPromoAdActionParams record) => OnAdImpression?.Invoke(this, record);

    private void RaiseFullyWatched(ICrossPromoAdActionParams record) => OnAdsFullyWatch?.Invoke(this, record);

    private void RaiseDataRefreshed(ICrossPromoAdActionParams record) => OnAdDataRefreshed?.Invoke(this, record);

    private void RaiseLoadingTimeout(ICrossPromoAdActionParams record) => OnAdLoadingTimeout?.Invoke(this, record);

    private void RaiseClicked(ICrossPromoAdActionParams record)
    {
        // The processor handles the click before the listeners hear of it; with none bound, only
        // the event is raised.
        clickProcessor?.OnClick(record);
        OnAdClicked?.Invoke(this, record);
    }
}
