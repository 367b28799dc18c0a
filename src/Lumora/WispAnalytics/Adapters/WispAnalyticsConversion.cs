using LumoraSDK.Module.Analytics;

namespace LumoraSDK.Module.WispAnalytics;

/// <summary>The install's conversion event at the publisher's own analytics.</summary>
public sealed class WispAnalyticsConversion(IAnalytics wisp) : AbstractAnalyticsConversion(wisp);
