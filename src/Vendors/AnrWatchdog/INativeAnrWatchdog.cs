namespace Bulwark.Vendors.AnrWatchdog;

/// <summary>The publisher's native watchdog that notices a main thread that stops answering.</summary>
public interface INativeAnrWatchdog
{
    void Start();

    void Stop();

    /// <summary>Provokes a stall of the main thread, to try the reporting.</summary>
    void GenerateTestAnr();

    /// <summary>The report of a stall that the previous run did not live past, or null.</summary>
    string? GetCachedStackTrace();

    void SetStackTraceMaxLinesNumber(int lines);

    void SetLogAllThreads(bool logAllThreads);
}

/// <summary>Makes the native watchdog; the executable picks which.</summary>
public interface INativeAnrWatchdogFactory
{
    /// <param name="postToMainThread">Runs an action on the watched main thread at its next chance.</param>
    /// <param name="dataFolder">Where the report of a stall is kept until the stall ends.</param>
    INativeAnrWatchdog Create(AnrWatchdogOptions options, IAnrWatchdogCallback possibleAnr, IAnrWatchdogCallback falseAnr, Action<Action> postToMainThread, string dataFolder);
}
