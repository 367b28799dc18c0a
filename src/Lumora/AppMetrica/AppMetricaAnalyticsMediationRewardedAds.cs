using LumoraSDK.Module.Analytics;

namespace LumoraSDK.Module.AppMetrica;

/// <summary>Rewarded videos at AppMetrica: the try-show and the impression, each flushed.</summary>
public sealed class AppMetricaAnalyticsMediationRewardedAds(IAnalyticsGameService gameService, IAnalytics appMetrica)
    : AppMetricaMediationFullScreenAds(gameService, appMetrica, FullScreenAdEventNames.Rewarded);
