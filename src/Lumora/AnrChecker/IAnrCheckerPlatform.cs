namespace LumoraSDK.Module.AnrChecker;

/// <summary>The platform part of the watchdog: raw report texts, on the watchdog's thread.</summary>
public interface IAnrCheckerPlatform
{
    event Action<string>? OnPossibleAnrDetected;

    event Action<string>? OnFalseAnrDetected;

    void StartChecking();

    void StopChecking();

    void GenerateTestAnr();

    bool WasAnrInPreviousSession(out string? report);

    void SetStackTraceMaxLinesNumber(int lines);

    void SetLogAllThreads(bool logAllThreads);
}
