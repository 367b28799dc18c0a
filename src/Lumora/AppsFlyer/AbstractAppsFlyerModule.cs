/*
 * Stores the listener, the analytics service and the ad, game, user and purchase services through
 * setters, so that a derived module can read them in the hooks it overrides.
 * AppsFlyerAnalyticsService drives those hooks: PreInitialize calls SetDebug, hands over the
 * listener and calls Init, and Initialize later calls Start. A stored service is null until its
 * setter has run.
 */
using LumoraSDK.Module.Analytics;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;

namespace LumoraSDK.Module.AppsFlyer;

/// <summary>A sub-module that keeps what it is given, does nothing at start-up and yields no adapter.</summary>
public abstract class AbstractAppsFlyerModule : IAppsFlyerModule
{
    /// <summary>
    /// Stays null in Init when the listener factory returned none, so an override has to check it.
    /// </summary>
    protected IAppsFlyerListener? AppsFlyerListener { get; private set; }

    protected IAppsFlyerAnalytics? Analytics { get; private set; }

    protected IAnalyticsMediationAdsService? AnalyticsMediationAdsService { get; private set; }

    protected IAnalyticsCrossPromoAdsService? AnalyticsCrossPromoAdsService { get; private set; }

    protected IAnalyticsGameService? AnalyticsGameService { get; private set; }

    protected IAnalyticsUserService? AnalyticsUserService { get; private set; }

    protected IAnalyticsInAppPurchasesService? AnalyticsPurchaseService { get; private set; }

    public virtual void Install()
    {
    }

    public virtual void Init()
    {
    }

    public virtual void Start()
    {
    }

    /// <summary>
    /// Runs on every module before the first listener is handed over and before the first Init, so
    /// on first initialisation an override cannot count on AppsFlyerListener.
    /// </summary>
    public virtual void SetDebug(bool isDebug)
    {
    }

    public void SetAppsFlyerListener(IAppsFlyerListener listener) => AppsFlyerListener = listener;

    public void SetAnalytics(IAppsFlyerAnalytics analytics) => Analytics = analytics;

    public void SetAnalyticsMediationAdsService(IAnalyticsMediationAdsService service) => AnalyticsMediationAdsService = service;

    /// <summary>
    /// The ad type plays no part here; a module that serves only some ad types overrides this and
    /// tests it.
    /// </summary>
    public virtual bool TryGetMediationAdsAnalytics(AdType adType, out IAnalyticsMediationAds? analytics)
    {
        analytics = null;
        return false;
    }

    public void SetAnalyticsCrossPromoService(IAnalyticsCrossPromoAdsService service) => AnalyticsCrossPromoAdsService = service;

    public virtual bool TryGetCrossPromoAnalytics(AdType adType, out IAnalyticsCrossPromoAds? analytics)
    {
        analytics = null;
        return false;
    }

    public void SetAnalyticsGameService(IAnalyticsGameService service) => AnalyticsGameService = service;

    public virtual bool TryGetGameAnalytics(out IAnalyticsGame? analytics)
    {
        analytics = null;
        return false;
    }

    public void SetAnalyticsIapService(IAnalyticsInAppPurchasesService service) => AnalyticsPurchaseService = service;

    public virtual bool TryGetIapAnalytics(out IAnalyticsInAppPurchases? analytics)
    {
        analytics = null;
        return false;
    }

    public void SetAnalyticsUserService(IAnalyticsUserService service) => AnalyticsUserService = service;

    public virtual bool TryGetUserAnalytics(out IAnalyticsUser? analytics)
    {
        analytics = null;
        return false;
    }
}
