using Bulwark.Vendors.GameAnalytics;
using LumoraSDK.Module.Analytics;

namespace LumoraSDK.Module.GameAnalytics;

/// <summary>Interstitial steps as the vendor's ad events.</summary>
public sealed class GameAnalyticsMediationInterstitialAds(IAnalyticsGameService gameService, GameAnalyticsService gameAnalytics)
    : GameAnalyticsMediationFullScreenAds(gameService, gameAnalytics, FullScreenAdEventNames.Interstitial, GameAnalyticsAdType.Interstitial, "InterstitialAds: ");
