using Bulwark.Vendors.GameAnalytics;
using LumoraSDK.Module.Analytics;

namespace LumoraSDK.Module.GameAnalytics;

/// <summary>Rewarded video steps as the vendor's ad events, the full view as the reward.</summary>
public sealed class GameAnalyticsMediationRewardedAds(IAnalyticsGameService gameService, GameAnalyticsService gameAnalytics)
    : GameAnalyticsMediationFullScreenAds(gameService, gameAnalytics, FullScreenAdEventNames.Rewarded, GameAnalyticsAdType.RewardedVideo, "RewardedAds: ");
