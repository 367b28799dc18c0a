namespace LumoraSDK.Module.AnrChecker;

/// <summary>
/// The watchdog's front. Its events are raised on the watchdog's own thread, never the main one: a possible
/// ANR is noticed precisely while the main thread is stuck.
/// </summary>
public interface IAnrChecker
{
    event Action<IAnrCheckerData>? OnPossibleAnrDetected;

    event Action<IAnrCheckerData>? OnFalseAnrDetected;

    void StartChecking();

    void StopChecking();

    bool WasAnrInPreviousSession(out IAnrCheckerData? data);

    void SetStackTraceMaxLinesNumber(int lines);

    void SetLogAllThreads(bool logAllThreads);

    AnrCheckerAnalyticsVerbosityLevel GetEventSettings();

    void GenerateTestAnr();

    void SetEventSettings(AnrCheckerAnalyticsVerbosityLevel level);

    void GenerateFalsePositiveEvents(string stackTrace);
}
