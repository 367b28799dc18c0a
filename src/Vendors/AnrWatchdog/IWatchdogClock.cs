namespace Bulwark.Vendors.AnrWatchdog;

/// <summary>
/// The clock and the waits of the watchdog's thread. The window's clock is the host's real clock and waits on
/// the operating system; the stepped clock moves only when told, so a test never sleeps.
/// </summary>
public interface IWatchdogClock
{
    /// <summary>Seconds on a monotonic clock; any origin.</summary>
    double Now { get; }

    /// <summary>Runs <paramref name="loop"/> on a thread of its own.</summary>
    void Run(Action loop, string threadName);

    /// <summary>Blocks the watchdog's thread until <paramref name="done"/> holds or the clock reaches <paramref name="deadline"/>.</summary>
    void WaitUntil(double deadline, Func<bool> done);

    /// <summary>Tells a waiting watchdog to look at its condition again; any thread may call it.</summary>
    void Wake();

    /// <summary>Holds the calling thread for <paramref name="seconds"/>, as a stuck main thread would.</summary>
    void Hold(double seconds);
}
