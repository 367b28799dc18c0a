namespace LumoraSDK.Module.Analytics;

/// <summary>The vendors whose reporting milestones the override settings may replace.</summary>
[Flags]
public enum AnalyticsOverridableModule
{
    None = 0,
    AppMetrica = 1,
    AppsFlyer = 2,
    Firebase = 4,
    WispAnalytics = 8,
}
