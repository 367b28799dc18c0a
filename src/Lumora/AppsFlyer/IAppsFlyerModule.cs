using LumoraSDK.Module.Analytics;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;

namespace LumoraSDK.Module.AppsFlyer;

/// <summary>
/// A part of the attribution module, driven through the same start-up as the vendor: installed, initialised with
/// the listener, started, and asked for its adapters in each analytics domain.
/// </summary>
public interface IAppsFlyerModule
{
    void Install();

    void Init();

    void Start();

    void SetDebug(bool isDebug);

    void SetAppsFlyerListener(IAppsFlyerListener listener);

    void SetAnalytics(IAppsFlyerAnalytics analytics);

    void SetAnalyticsMediationAdsService(IAnalyticsMediationAdsService service);

    bool TryGetMediationAdsAnalytics(AdType adType, out IAnalyticsMediationAds? analytics);

    void SetAnalyticsCrossPromoService(IAnalyticsCrossPromoAdsService service);

    bool TryGetCrossPromoAnalytics(AdType adType, out IAnalyticsCrossPromoAds? analytics);

    void SetAnalyticsGameService(IAnalyticsGameService service);

    bool TryGetGameAnalytics(out IAnalyticsGame? analytics);

    void SetAnalyticsIapService(IAnalyticsInAppPurchasesService service);

    bool TryGetIapAnalytics(out IAnalyticsInAppPurchases? analytics);

    void SetAnalyticsUserService(IAnalyticsUserService service);

    bool TryGetUserAnalytics(out IAnalyticsUser? analytics);
}
