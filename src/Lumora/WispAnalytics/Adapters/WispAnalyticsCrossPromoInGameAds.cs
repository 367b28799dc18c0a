using LumoraSDK.Module.Analytics;

namespace LumoraSDK.Module.WispAnalytics;

/// <summary>Every in-game cross-promotion step at the publisher's own analytics.</summary>
public sealed class WispAnalyticsCrossPromoInGameAds(IAnalytics wisp) : AbstractAnalyticsCrossPromoInGameAdsWithCounters(wisp);
