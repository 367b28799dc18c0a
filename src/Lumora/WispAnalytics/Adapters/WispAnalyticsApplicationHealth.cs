using LumoraSDK.Module.Analytics;

namespace LumoraSDK.Module.WispAnalytics;

/// <summary>The application's health reports at the publisher's own analytics.</summary>
public sealed class WispAnalyticsApplicationHealth(IAnalytics wisp) : AbstractApplicationHealthAnalytics(wisp);
