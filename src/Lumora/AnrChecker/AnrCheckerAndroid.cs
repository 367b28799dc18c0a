/*
 * Adapts the native watchdog to the raw-text interface that AnrChecker consumes. The constructor
 * copies the settings into the vendor's options and creates the watchdog, whose two callbacks feed
 * the two events; the other methods forward to it. Creation does not start checking: StartChecking
 * must follow.
 */
using Bulwark.Vendors.AnrWatchdog;

namespace LumoraSDK.Module.AnrChecker;

/// <summary>The platform part over the publisher's native watchdog.</summary>
public sealed class AnrCheckerAndroid : IAnrCheckerPlatform
{
    private const int FallbackMaxLines = 3;

    private readonly INativeAnrWatchdog? watchdog;
    private string? cachedReport;
    /// <summary>
    /// Kept apart from cachedReport because null is a possible answer; testing the report alone
    /// would ask the watchdog again after each null.
    /// </summary>
    private bool askedForCachedReport;

    /// <exception cref="InvalidOperationException">The platform has no native watchdog.</exception>
    public AnrCheckerAndroid(CheckerSettings settings, INativeAnrWatchdogFactory? factory, Action<Action> postToMainThread, string dataFolder)
    {
        if (factory is null)
        {
            throw new InvalidOperationException("This platform carries no native watchdog.");
        }

        // The settings are read once, here. A negative line count is replaced, so -1 is sent as 3,
        // while 0 goes through unchanged.
        var options = new AnrWatchdogOptions(
            settings.CheckInterval,
            settings.CheckTimeout,
            settings.HealthCheckTimeout,
            settings.LogLevel,
            settings.UseAutoKilling,
            settings.UseAutoRestart,
            settings.LogAllThreads,
            settings.MaxLinesNumberForStackTraceCache < 0 ? FallbackMaxLines : settings.MaxLinesNumberForStackTraceCache);
        // Each lambda reads its event when a report arrives, so handlers added after construction
        // are still reached. A callback without a message becomes an empty string.
        watchdog = factory.Create(
            options,
            new WatchdogCallback(report => OnPossibleAnrDetected?.Invoke(report ?? string.Empty)),
            new WatchdogCallback(report => OnFalseAnrDetected?.Invoke(report ?? string.Empty)),
            postToMainThread,
            dataFolder);
    }

    public event Action<string>? OnPossibleAnrDetected;

    public event Action<string>? OnFalseAnrDetected;

    public void StartChecking() => watchdog?.Start();

    public void StopChecking() => watchdog?.Stop();

    public void GenerateTestAnr() => watchdog?.GenerateTestAnr();

    public bool WasAnrInPreviousSession(out string? report)
    {
        if (!askedForCachedReport)
        {
            askedForCachedReport = true;
            cachedReport = watchdog?.GetCachedStackTrace();
        }

        report = cachedReport;
        return !string.IsNullOrEmpty(report);
    }

    public void SetStackTraceMaxLinesNumber(int lines) => watchdog?.SetStackTraceMaxLinesNumber(lines);

    public void SetLogAllThreads(bool logAllThreads) => watchdog?.SetLogAllThreads(logAllThreads);
}
