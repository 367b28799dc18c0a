/*
 * Holds the values that AnrCheckerAndroid copies into the native options and the verbosity that
 * AnrChecker copies for itself. Both copies are taken at construction, so changing this object
 * afterwards does not alter a running watchdog.
 */
using System.Text.Json.Serialization;

namespace LumoraSDK.Module.AnrChecker;

/// <summary>The watchdog's authored settings.</summary>
public sealed class CheckerSettings
{
    /// <summary>
    /// Being constants, these defaults are compiled into the code that uses them; another assembly
    /// sees a changed value only after it is rebuilt.
    /// </summary>
    public const int CheckIntervalDefault = 1500;
    public const int CheckTimeoutDefault = 2000;
    public const int HealthCheckTimeoutDefault = 800;
    public const bool ShouldLogAllThreads = false;
    public const int DefaultMaxLinesNumberForStackTraceCache = 3;
    public const AnrCheckerAnalyticsVerbosityLevel DefaultAnalyticsVerbosityLevel = AnrCheckerAnalyticsVerbosityLevel.Minimal;

    public CheckerSettings()
    {
    }

    /// <summary>
    /// Stores the values unchecked. The three leading integers and the three flags are told apart
    /// only by position, so a swapped pair still compiles. LogLevel is not covered and needs
    /// EnableLogging.
    /// </summary>
    public CheckerSettings(int checkInterval, int checkTimeout, int healthCheckTimeout, bool useAutoKilling, bool useAutoRestart, bool logAllThreads, int maxLinesNumberForStackTraceCache, AnrCheckerAnalyticsVerbosityLevel analyticsVerbosityLevel)
    {
        CheckInterval = checkInterval;
        CheckTimeout = checkTimeout;
        HealthCheckTimeout = healthCheckTimeout;
        UseAutoKilling = useAutoKilling;
        UseAutoRestart = useAutoRestart;
        LogAllThreads = logAllThreads;
        MaxLinesNumberForStackTraceCache = maxLinesNumberForStackTraceCache;
        AnalyticsVerbosityLevel = analyticsVerbosityLevel;
    }

    /// <summary>Milliseconds between checks.</summary>
    public int CheckInterval { get; set; } = CheckIntervalDefault;

    /// <summary>Milliseconds the main thread has to answer a check.</summary>
    public int CheckTimeout { get; set; } = CheckTimeoutDefault;

    /// <summary>Milliseconds between looks at a stalled main thread.</summary>
    public int HealthCheckTimeout { get; set; } = HealthCheckTimeoutDefault;

    public bool UseAutoKilling { get; set; } = true;

    public bool UseAutoRestart { get; set; } = true;

    public bool LogAllThreads { get; set; } = ShouldLogAllThreads;

    /// <summary>
    /// A negative value is accepted here and turned into 3 by the platform part.
    /// </summary>
    public int MaxLinesNumberForStackTraceCache { get; set; } = DefaultMaxLinesNumberForStackTraceCache;

    public AnrCheckerAnalyticsVerbosityLevel AnalyticsVerbosityLevel { get; set; } = DefaultAnalyticsVerbosityLevel;

    /// <summary>0 when the vendor SDKs log verbosely, else 1; set at start-up, not authored.</summary>
    [JsonIgnore]
    public int LogLevel { get; private set; }

    /// <summary>
    /// Before this runs LogLevel is 0, the verbose value, so quiet logging needs an explicit call
    /// with false, which gives 1.
    /// </summary>
    public void EnableLogging(bool enable) => LogLevel = enable ? 0 : 1;

    public void SetAnalyticsVerbosityLevel(AnrCheckerAnalyticsVerbosityLevel level) => AnalyticsVerbosityLevel = level;
}
