namespace Bulwark.Vendors.AnrWatchdog;

/// <summary>The watchdog's clock in the window: the host's monotonic real clock, waits on a wake signal with a time-out.</summary>
public sealed class HostWatchdogClock(Func<double> realSeconds) : IWatchdogClock
{
    private readonly AutoResetEvent wake = new(false);

    public double Now => realSeconds();

    public void Run(Action loop, string threadName) =>
        new Thread(() => loop()) { IsBackground = true, Name = threadName }.Start();

    public void WaitUntil(double deadline, Func<bool> done)
    {
        while (!done())
        {
            var remaining = deadline - Now;
            if (remaining <= 0)
            {
                return;
            }

            wake.WaitOne(TimeSpan.FromSeconds(remaining));
        }
    }

    public void Wake() => wake.Set();

    public void Hold(double seconds)
    {
        using var never = new ManualResetEventSlim(false);
        never.Wait(TimeSpan.FromSeconds(seconds));
    }
}
