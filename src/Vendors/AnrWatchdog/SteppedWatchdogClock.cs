namespace Bulwark.Vendors.AnrWatchdog;

/// <summary>
/// A watchdog clock that moves only when told, for runs on simulated time. Every call that can let the
/// watchdog act (start, advance, wake) returns only once the watchdog is waiting again or has ended, so what it
/// reports is reported before the caller goes on.
/// </summary>
public sealed class SteppedWatchdogClock : IWatchdogClock
{
    // A generous bound on how long the watchdog may take to settle before the run counts as broken.
    private static readonly TimeSpan SettleLimit = TimeSpan.FromSeconds(10);

    private readonly object gate = new();
    private double now;
    private bool running;
    private bool waiting;
    private double waitDeadline;
    private Func<bool>? waitDone;

    public double Now
    {
        get
        {
            lock (gate)
            {
                return now;
            }
        }
    }

    /// <summary>
    /// Moves the clock on, stopping at each deadline the watchdog waits for on the way, so that a long jump
    /// plays out as the same time passing would.
    /// </summary>
    public void Advance(double seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        lock (gate)
        {
            var target = now + seconds;
            do
            {
                now = running && waiting ? Math.Min(target, waitDeadline) : target;
                Monitor.PulseAll(gate);
                Settle();
            }
            while (now < target);
        }
    }

    public void Run(Action loop, string threadName)
    {
        lock (gate)
        {
            running = true;
        }

        new Thread(() =>
        {
            try
            {
                loop();
            }
            finally
            {
                lock (gate)
                {
                    running = false;
                    Monitor.PulseAll(gate);
                }
            }
        })
        { IsBackground = true, Name = threadName }.Start();

        lock (gate)
        {
            Settle();
        }
    }

    public void WaitUntil(double deadline, Func<bool> done)
    {
        lock (gate)
        {
            waitDeadline = deadline;
            waitDone = done;
            waiting = true;
            Monitor.PulseAll(gate);
            while (!done() && now < deadline)
            {
                Monitor.Wait(gate);
            }

            waiting = false;
            waitDone = null;
        }
    }

    public void Wake()
    {
        lock (gate)
        {
            Monitor.PulseAll(gate);
            Settle();
        }
    }

    public void Hold(double seconds)
    {
        lock (gate)
        {
            var until = now + seconds;
            while (now < until)
            {
                Monitor.Wait(gate);
            }
        }
    }

    private bool IsSettled() => !running || (waiting && waitDone is not null && !waitDone() && now < waitDeadline);

    private void Settle()
    {
        while (!IsSettled())
        {
            if (!Monitor.Wait(gate, SettleLimit))
            {
                throw new TimeoutException("The watchdog did not settle.");
            }
        }
    }
}
