namespace LumoraSDK.Module.AnrChecker;

/// <summary>How much the application-health analytics report of the watchdog's findings.</summary>
public enum AnrCheckerAnalyticsVerbosityLevel
{
    None = 0,
    Minimal = 1,
    All = 2,
}
