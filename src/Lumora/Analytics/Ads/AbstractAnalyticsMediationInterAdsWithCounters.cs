namespace LumoraSDK.Module.Analytics;

/// <summary>The interstitial's ad events; a repeated "needed" report is dropped for 15 s.</summary>
public abstract class AbstractAnalyticsMediationInterAdsWithCounters(IAnalyticsGameService gameService, IAnalytics analytics)
    : AbstractAnalyticsMediationFullScreenAdsWithCounters(gameService, analytics, FullScreenAdEventNames.Interstitial);
