using LumoraSDK.Module.Analytics;

namespace LumoraSDK.Module.WispAnalytics;

/// <summary>Every purchase step at the publisher's own analytics, under the common names.</summary>
public sealed class WispAnalyticsInAppPurchases(IAnalytics wisp) : AbstractAnalyticsInAppPurchases(wisp);
