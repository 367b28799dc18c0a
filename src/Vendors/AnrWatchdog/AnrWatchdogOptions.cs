namespace Bulwark.Vendors.AnrWatchdog;

/// <summary>The watchdog's constructor arguments, in the native order.</summary>
public sealed record AnrWatchdogOptions(
    int CheckIntervalMilliseconds,
    int CheckTimeoutMilliseconds,
    int HealthCheckTimeoutMilliseconds,
    int LogLevel,
    bool UseAutoKilling,
    bool UseAutoRestart,
    bool LogAllThreads,
    int MaxStackLines);
