namespace Bulwark.Engine;

/// <summary>
/// One-shot timers on the scaled and real clocks, and work waiting for the next frame or for the end of this
/// one. Everything runs on the main thread inside the frame loop, so a test that steps frames drives it all.
/// </summary>
public sealed class EngineTimers
{
    private readonly GameEngine engine;
    private readonly PriorityQueue<EngineTimer, (double Due, long Order)> scaled = new();
    private readonly PriorityQueue<EngineTimer, (double Due, long Order)> real = new();
    private List<(Action Action, int Frame)> nextFrame = new();
    private List<(Action Action, int Frame)> runningFrame = new();
    private readonly List<Action> endOfFrame = new();
    private readonly List<Action> runningEndOfFrame = new();
    private List<Action> afterFixedStep = new();
    private List<Action> runningFixedStep = new();
    private long order;

    // Runs once the physics of a step is done, so a waiter sees the step's results.
    private EngineTimers(GameEngine engine)
    {
        this.engine = engine;
        engine.Loop.Add(LoopPhase.Frame, LoopOrder.Timers, RunFrame, "timers");
        engine.Loop.Add(LoopPhase.EndOfFrame, LoopOrder.EndOfFrameRoutines, RunEndOfFrame, "end of frame");
        engine.Loop.Add(LoopPhase.FixedStep, LoopOrder.AfterPhysics, RunAfterFixedStep, "after physics step");
    }

    /// <summary>The running engine's timers.</summary>
    public static EngineTimers Current => Of(GameEngine.Current);

    public static EngineTimers Of(GameEngine engine) => engine.Slot(static e => new EngineTimers(e));

    /// <summary>Runs <paramref name="action"/> once <paramref name="seconds"/> have passed on the chosen clock.</summary>
    public EngineTimer Schedule(double seconds, TimerClock clock, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var now = Now(clock);
        var timer = new EngineTimer(clock, now + Math.Max(0, seconds), action);
        (clock == TimerClock.Scaled ? scaled : real).Enqueue(timer, (timer.Due, order++));
        return timer;
    }

    /// <summary>Runs <paramref name="action"/> in the frame step of the next frame (never in the frame that asks).</summary>
    public void NextFrame(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        nextFrame.Add((action, engine.Time.FrameCount));
    }

    /// <summary>Runs <paramref name="action"/> once the next physics step is done.</summary>
    public void AfterFixedStep(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        afterFixedStep.Add(action);
    }

    /// <summary>Runs <paramref name="action"/> at the end of the current frame, once its picture is finished.</summary>
    public void EndOfFrame(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        endOfFrame.Add(action);
    }

    /// <summary>The reading of a clock now.</summary>
    public double Now(TimerClock clock) => clock == TimerClock.Scaled ? engine.Time.ScaledTimeAsDouble : engine.Time.RealtimeSinceStartup;

    private void RunFrame()
    {
        // Work queued while this runs belongs to the frame after.
        // Work queued earlier in this very frame (by a script's frame step) waits for the frame after.
        (runningFrame, nextFrame) = (nextFrame, runningFrame);
        var frame = engine.Time.FrameCount;
        for (var i = 0; i < runningFrame.Count; i++)
        {
            var (action, queuedIn) = runningFrame[i];
            if (queuedIn == frame)
            {
                nextFrame.Add((action, queuedIn));
            }
            else
            {
                Invoke(action);
            }
        }

        runningFrame.Clear();
        Fire(scaled, Now(TimerClock.Scaled));
        Fire(real, Now(TimerClock.Real));
    }

    private void RunEndOfFrame()
    {
        runningEndOfFrame.AddRange(endOfFrame);
        endOfFrame.Clear();
        for (var i = 0; i < runningEndOfFrame.Count; i++)
        {
            Invoke(runningEndOfFrame[i]);
        }

        runningEndOfFrame.Clear();
    }

    private void RunAfterFixedStep()
    {
        (runningFixedStep, afterFixedStep) = (afterFixedStep, runningFixedStep);
        for (var i = 0; i < runningFixedStep.Count; i++)
        {
            Invoke(runningFixedStep[i]);
        }

        runningFixedStep.Clear();
    }

    private void Fire(PriorityQueue<EngineTimer, (double Due, long Order)> queue, double now)
    {
        while (queue.TryPeek(out var timer, out var key) && key.Due <= now + 1e-9)
        {
            queue.Dequeue();
            if (timer.TryFire())
            {
                Invoke(timer.Action);
            }
        }
    }

    private void Invoke(Action action)
    {
        try
        {
            action();
        }
        catch (Exception exception)
        {
            engine.Log.Exception(exception);
        }
    }
}
