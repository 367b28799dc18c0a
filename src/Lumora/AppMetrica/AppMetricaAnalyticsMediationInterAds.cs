using LumoraSDK.Module.Analytics;

namespace LumoraSDK.Module.AppMetrica;

/// <summary>Interstitials at AppMetrica: the try-show and the impression, each flushed.</summary>
public sealed class AppMetricaAnalyticsMediationInterAds(IAnalyticsGameService gameService, IAnalytics appMetrica)
    : AppMetricaMediationFullScreenAds(gameService, appMetrica, FullScreenAdEventNames.Interstitial);
