namespace LumoraSDK.Module.Analytics;

/// <summary>The rewarded video's ad events, with the fully-watched step; a repeated "needed" report is dropped for 60 s.</summary>
public abstract class AbstractAnalyticsMediationRewardedAdsWithCounters(IAnalyticsGameService gameService, IAnalytics analytics)
    : AbstractAnalyticsMediationFullScreenAdsWithCounters(gameService, analytics, FullScreenAdEventNames.Rewarded);
