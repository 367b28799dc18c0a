namespace LumoraSDK.Module.Analytics;

/// <summary>The remote-configuration domain service.</summary>
public interface IRemoteConfigAnalyticsService : IRemoteConfigAnalytics
{
    void AddAnalytics(IRemoteConfigAnalytics adapter);
}
