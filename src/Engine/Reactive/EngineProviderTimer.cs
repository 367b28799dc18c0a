/*
 * Calls a timer callback through engine timers, one shot at a time. Change drops what is armed and
 * arms anew; when that falls due, Fire runs the callback and arms the next period. The generation
 * number ties an armed shot to the Change that made it, so a shot left over from before a later
 * Change or Dispose does nothing.
 */
using R3;

namespace Bulwark.Engine;

/// <summary>A timer of <see cref="EngineTimeProvider"/>: an engine timer, armed again for each period.</summary>
internal sealed class EngineProviderTimer : ITimer
{
    private readonly GameEngine engine;
    private readonly TimerClock clock;
    private readonly TimerCallback callback;
    private readonly object? state;
    private TimeSpan period;
    private EngineTimer? pending;
    private int generation;
    private bool disposed;

    public EngineProviderTimer(GameEngine engine, TimerClock clock, TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        this.engine = engine;
        this.clock = clock;
        this.callback = callback;
        this.state = state;
        Change(dueTime, period);
    }

    public bool Change(TimeSpan dueTime, TimeSpan period)
    {
        if (disposed)
        {
            return false;
        }

        Disarm();
        this.period = period;
        // Infinite is minus one millisecond, so it must be caught here: Arm would take it as
        // already due.
        if (dueTime != Timeout.InfiniteTimeSpan)
        {
            Arm(dueTime);
        }

        return true;
    }

    public void Dispose()
    {
        disposed = true;
        Disarm();
    }

    public ValueTask DisposeAsync()
    {
        Dispose();
        return ValueTask.CompletedTask;
    }

    private void Disarm()
    {
        generation++;
        pending?.Cancel();
        pending = null;
    }

    private void Arm(TimeSpan due)
    {
        if (!engine.IsRunning)
        {
            return;
        }

        var armed = generation;
        var timers = EngineTimers.Of(engine);
        if (due <= TimeSpan.Zero)
        {
            // No handle is kept for this shot, so only the generation stops it: armed at 1, it
            // finds 2 after another Change and returns.
            timers.NextFrame(() => Fire(armed));
        }
        else
        {
            pending = timers.Schedule(due.TotalSeconds, clock, () => Fire(armed));
        }
    }

    private void Fire(int armed)
    {
        if (disposed || armed != generation || !engine.IsRunning)
        {
            return;
        }

        pending = null;
        try
        {
            callback(state);
        }
        catch (Exception exception)
        {
            ObservableSystem.GetUnhandledExceptionHandler()(exception);
        }

        // The callback may itself have called Change or Dispose, and arming here would then
        // override it. A zero or infinite period fires once.
        if (!disposed && armed == generation && period > TimeSpan.Zero && period != Timeout.InfiniteTimeSpan)
        {
            Arm(period);
        }
    }
}
