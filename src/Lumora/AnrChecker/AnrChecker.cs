using System.Text.Json;
using Bulwark.Engine;
using LumoraSDK.Module.Core.Logging;

namespace LumoraSDK.Module.AnrChecker;

/// <summary>
/// The watchdog's front: starts the platform part, parses its reports and raises them, on the watchdog's
/// thread. One per running engine; a second stays inert. It stops when the engine quits.
/// </summary>
public sealed class AnrChecker : IAnrChecker, IDisposable
{
    private const string Prefix = "[Anr Checker] ";

    private readonly IAnrCheckerPlatform? platform;
    private readonly ILogger logger;
    private AnrCheckerAnalyticsVerbosityLevel verbosity;

    public AnrChecker(CheckerSettings settings, Func<IAnrCheckerPlatform> createPlatform, ILogger logger)
    {
        this.logger = logger;
        var engine = GameEngine.Current;
        var instances = engine.Slot(static _ => new Instances());
        if (instances.Active is not null)
        {
            logger.LogError(Prefix + "One Anr Checker is already active. Please delete your existing initialization");
            return;
        }

        verbosity = settings.AnalyticsVerbosityLevel;
        platform = createPlatform();

        // Marked only once the platform part exists: a failed start leaves the way open for another.
        instances.Active = this;
        platform.OnPossibleAnrDetected += OnPossibleAnr;
        platform.OnFalseAnrDetected += OnFalseAnr;
    }

    public event Action<IAnrCheckerData>? OnPossibleAnrDetected;

    public event Action<IAnrCheckerData>? OnFalseAnrDetected;

    public void StartChecking() => platform?.StartChecking();

    public void StopChecking() => platform?.StopChecking();

    public bool WasAnrInPreviousSession(out IAnrCheckerData? data)
    {
        data = null;
        if (platform is null || !platform.WasAnrInPreviousSession(out var report))
        {
            return false;
        }

        data = TryParse(report!);
        return data is not null;
    }

    public void SetStackTraceMaxLinesNumber(int lines) => platform?.SetStackTraceMaxLinesNumber(lines);

    public void SetLogAllThreads(bool logAllThreads) => platform?.SetLogAllThreads(logAllThreads);

    public AnrCheckerAnalyticsVerbosityLevel GetEventSettings() => verbosity;

    public void SetEventSettings(AnrCheckerAnalyticsVerbosityLevel level) => verbosity = level;

    public void GenerateTestAnr() => platform?.GenerateTestAnr();

    public void GenerateFalsePositiveEvents(string stackTrace)
    {
        OnPossibleAnr(stackTrace);
        OnFalseAnr(stackTrace);
    }

    public void Dispose() => StopChecking();

    private void OnPossibleAnr(string report)
    {
        logger.LogInfo(Prefix + "PossibleAnrDetected. StackTrace: " + report);
        if (TryParse(report) is { } data)
        {
            Raise(OnPossibleAnrDetected, data);
        }
    }

    private void OnFalseAnr(string report)
    {
        logger.LogInfo(Prefix + "FalseAnrDetected. StackTrace: " + report);
        if (TryParse(report) is { } data)
        {
            Raise(OnFalseAnrDetected, data);
        }
    }

    // These run on the watchdog's thread, where an escaping failure would end the process, not one frame.
    private void Raise(Action<IAnrCheckerData>? handlers, IAnrCheckerData data)
    {
        try
        {
            handlers?.Invoke(data);
        }
        catch (Exception exception)
        {
            logger.LogError(Prefix + "A report handler failed: " + exception);
        }
    }

    private AnrCheckerData? TryParse(string report)
    {
        try
        {
            return AnrCheckerData.Parse(report);
        }
        catch (JsonException exception)
        {
            logger.LogError($"Error parsing received ANR: {exception.Message}");
            return null;
        }
    }

    /// <summary>The front made in this engine, so that a second is refused.</summary>
    private sealed class Instances : IDisposable
    {
        public AnrChecker? Active { get; set; }

        public void Dispose() => Active?.Dispose();
    }
}
