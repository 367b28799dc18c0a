namespace LumoraSDK.Module.Analytics;

/// <summary>The deep-link domain service.</summary>
public interface IDeepLinkAnalyticsService : IDeepLinkAnalytics
{
    void AddDeepLinkAnalytics(IDeepLinkAnalytics adapter);
}
