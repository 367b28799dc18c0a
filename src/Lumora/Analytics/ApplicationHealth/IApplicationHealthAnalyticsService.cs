using LumoraSDK.Module.AnrChecker;

namespace LumoraSDK.Module.Analytics;

/// <summary>The application-health domain service, which forwards by the watchdog's verbosity.</summary>
public interface IApplicationHealthAnalyticsService : IApplicationHealthAnalytics
{
    void AddApplicationHealthAnalytics(IApplicationHealthAnalytics adapter);

    void SetAnrCheckerEventVerbosityLevel(AnrCheckerAnalyticsVerbosityLevel level);
}
