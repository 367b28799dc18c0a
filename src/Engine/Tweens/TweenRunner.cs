namespace Bulwark.Engine;

/// <summary>
/// One engine's tweens: the running list, the pools their cores come from, and the two steps of the frame
/// that advance them. A killed core stays in the list, skipped, until the next step recycles it, so a kill from
/// any callback is safe. A tween whose steps only move its time on sleeps: the runner moves its time on in an
/// array of its own, beside the running list, without reading the tween, until a step may do more or anything
/// looks at the tween. Stepping allocates nothing.
/// </summary>
internal sealed class TweenRunner : IDisposable
{
    private readonly GameEngine engine;
    private readonly List<TweenCore> running = new(64);
    private Sleeper[] sleepers = new Sleeper[64];
    private readonly List<TweenCore> leaving = new(16);
    private readonly Dictionary<Type, Stack<TweenCore>> pools = new();
    private readonly IDisposable frameStep;
    private readonly IDisposable lateStep;
    private bool needsCompaction;
    private int latePlaying;

    public TweenRunner(GameEngine engine)
    {
        this.engine = engine;
        frameStep = engine.Loop.Add(LoopPhase.Frame, LoopOrder.Tweens, StepFrame, "Tweens");
        lateStep = engine.Loop.Add(LoopPhase.LateFrame, LoopOrder.Tweens, StepLateFrame, "Late tweens");
    }

    public TweenSettings Settings { get; } = new();

    /// <summary>The runner of the engine running on this thread.</summary>
    public static TweenRunner Current => GameEngine.Current.Slot(static e => new TweenRunner(e));

    /// <summary>Top-level tweens that are alive, playing or not.</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            for (var i = 0; i < running.Count; i++)
            {
                if (running[i].IsAlive && running[i].Parent is null)
                {
                    count++;
                }
            }

            return count;
        }
    }

    /// <summary>A core from the pool, set to this engine's defaults, running unless auto-play is off.</summary>
    public T Rent<T>()
        where T : TweenCore, new()
    {
        var core = pools.TryGetValue(typeof(T), out var pool) && pool.Count > 0 ? (T)pool.Pop() : new T();
        core.Runner = this;
        core.IsAlive = true;
        core.CreatedFrame = engine.Time.FrameCount;
        core.Ease = Settings.DefaultEase;
        core.AutoKill = Settings.DefaultAutoKill;
        core.IsPlaying = Settings.DefaultAutoPlay;
        core.IgnoreTimeScale = Settings.DefaultIgnoreTimeScale;
        if (running.Count == sleepers.Length)
        {
            Array.Resize(ref sleepers, sleepers.Length * 2);
        }

        sleepers[running.Count] = default;
        running.Add(core);
        return core;
    }

    /// <summary>Ends a tween: optionally at its end first, then its kill callback; children die with a sequence.</summary>
    public void Kill(TweenCore core, bool complete)
    {
        if (!core.IsAlive)
        {
            return;
        }

        if (core.Asleep)
        {
            Wake(core);
        }

        if (complete)
        {
            core.CompleteNow();
            if (!core.IsAlive)
            {
                return;
            }
        }

        MarkDead(core);
        needsCompaction = true;
        Invoke(core.OnKill);
    }

    /// <summary>Moves a core to a step of the frame, counting the playing cores of the late step, which has nothing to walk without one.</summary>
    public void SetPhase(TweenCore core, TweenUpdate phase)
    {
        if (core.IsPlaying && core.UpdatePhase == TweenUpdate.LateFrame)
        {
            latePlaying--;
        }

        if (core.IsPlaying && phase == TweenUpdate.LateFrame)
        {
            latePlaying++;
        }

        core.UpdatePhase = phase;
    }

    /// <summary>Gives a sleeping core the time moved on for it, and walks it again from the next step.</summary>
    public void Wake(TweenCore core)
    {
        // Wakes are rare next to steps, so a core does not keep its place, which would have each compaction write to it.
        for (var i = 0; i < running.Count; i++)
        {
            if (running[i] == core)
            {
                WakeAt(i);
                return;
            }
        }
    }

    /// <summary>Notes that a core of the late step started or stopped playing.</summary>
    public void CountLatePlaying(int change) => latePlaying += change;

    /// <summary>Notes that a core has moved into a sequence, so the next step drops it from the running list.</summary>
    public void ChildAdopted() => needsCompaction = true;

    /// <summary>Kills every top-level tween whose id (or target) equals <paramref name="key"/>; returns how many.</summary>
    public int KillWhere(object key, bool byId, bool complete)
    {
        var killed = 0;
        var end = running.Count;
        for (var i = 0; i < end; i++)
        {
            var core = running[i];
            if (!core.IsAlive || core.Parent is not null || !Equals(byId ? core.Id : core.Target, key))
            {
                continue;
            }

            Kill(core, complete);
            killed++;
        }

        return killed;
    }

    /// <summary>Kills every top-level tween; returns how many.</summary>
    public int KillAll(bool complete)
    {
        var killed = 0;
        var end = running.Count;
        for (var i = 0; i < end; i++)
        {
            var core = running[i];
            if (core.IsAlive && core.Parent is null)
            {
                Kill(core, complete);
                killed++;
            }
        }

        return killed;
    }

    /// <summary>True when a live top-level tween has this target.</summary>
    public bool IsTweening(object target)
    {
        for (var i = 0; i < running.Count; i++)
        {
            var core = running[i];
            if (core.IsAlive && core.Parent is null && Equals(core.Target, target))
            {
                return true;
            }
        }

        return false;
    }

    public void Invoke(Action? callback)
    {
        if (callback is null)
        {
            return;
        }

        try
        {
            callback();
        }
        catch (Exception exception)
        {
            engine.Log.Exception(exception);
        }
    }

    public void Invoke<T>(Action<T> callback, T value)
    {
        try
        {
            callback(value);
        }
        catch (Exception exception)
        {
            engine.Log.Exception(exception);
        }
    }

    public void Dispose()
    {
        frameStep.Dispose();
        lateStep.Dispose();

        // Handles kept past the engine's end must read as dead, not as paused forever; poses held back are written.
        for (var i = 0; i < running.Count; i++)
        {
            if (running[i].Asleep)
            {
                WakeAt(i);
            }

            ((IPendingPose)running[i]).Settle();
            MarkDead(running[i]);
        }

        running.Clear();
        pools.Clear();
    }

    private static void MarkDead(TweenCore core)
    {
        core.IsAlive = false;
        core.IsPlaying = false;
        core.Version++;
        if (core is SequenceCore sequence)
        {
            for (var i = 0; i < sequence.ChildCount; i++)
            {
                MarkDead(sequence.ChildAt(i));
            }
        }
    }

    private void StepFrame() => Step(TweenUpdate.Frame);

    /// <summary>Without a playing core of the late step its walk would pass over every core, so only the recycling it ends with is done.</summary>
    private void StepLateFrame()
    {
        if (latePlaying > 0)
        {
            Step(TweenUpdate.LateFrame);
        }
        else if (needsCompaction)
        {
            Compact();
        }
    }

    private void Step(TweenUpdate phase)
    {
        var time = engine.Time;
        var scaled = time.DeltaTime;
        var unscaled = time.UnscaledDeltaTime;
        var frame = time.FrameCount;
        var end = running.Count;
        for (var i = 0; i < end; i++)
        {
            // A sleeper is a running tween of the frame step whose moves stay quiet until its time reaches a bound.
            if (sleepers[i].Asleep)
            {
                if (phase != TweenUpdate.Frame)
                {
                    continue;
                }

                ref var sleeper = ref sleepers[i];
                var to = sleeper.Elapsed + (sleeper.IgnoreTimeScale ? unscaled : scaled);
                if (to >= sleeper.Elapsed && to < sleeper.QuietBefore)
                {
                    sleeper.Elapsed = to;
                    continue;
                }

                WakeAt(i);
            }

            var core = running[i];
            if (!core.IsRunning || core.UpdatePhase != phase)
            {
                continue;
            }

            // A tween made earlier in this frame has had no time yet; its first step only shows the start.
            var delta = core.CreatedFrame == frame ? 0f : core.IgnoreTimeScale ? unscaled : scaled;
            if (Advance(core, delta) && phase == TweenUpdate.Frame && (core.Target is null || (core.HoldsPose && core.Target == core.LocalPoseOf)))
            {
                Sleep(i, core);
            }
        }

        if (needsCompaction || end != running.Count)
        {
            Compact();
        }
    }

    /// <summary>Moves a running core on by one step; true when the step only moved its time on.</summary>
    private bool Advance(TweenCore core, float delta)
    {
        if (core.Target is EngineObject { IsDestroyed: true })
        {
            Kill(core, complete: false);
            return false;
        }

        // Most steps of a delayed call only move its time on, and so do those of a tween holding its pose back.
        if (core.TryMoveQuietly(core.Elapsed + delta))
        {
            return true;
        }

        Move(core, delta);
        core.TryHoldPose();
        return false;
    }

    /// <summary>
    /// Has a core whose last step was quiet sleep until its time reaches the bound of its quiet moves. Only a core
    /// without a target, or holding the pose of its target, may sleep: no step could find its target gone, since
    /// a transform that goes away settles the pose held for it first, which wakes the core.
    /// </summary>
    private void Sleep(int place, TweenCore core)
    {
        ref var sleeper = ref sleepers[place];
        sleeper.Elapsed = core.Elapsed;
        sleeper.QuietBefore = core.QuietBefore();
        sleeper.IgnoreTimeScale = core.IgnoreTimeScale;
        sleeper.Asleep = true;
        core.Asleep = true;
    }

    private void Move(TweenCore core, float delta)
    {
        try
        {
            core.MoveTo(core.Elapsed + delta, callbacks: true);
        }
        catch (Exception exception)
        {
            engine.Log.Exception(exception);
            Kill(core, complete: false);
            return;
        }

        if (core.IsAlive && core.IsComplete && core.AutoKill)
        {
            Kill(core, complete: false);
        }
    }

    private void WakeAt(int place)
    {
        ref var sleeper = ref sleepers[place];
        sleeper.Asleep = false;
        running[place].Wake(sleeper.Elapsed);
    }

    /// <summary>Drops cores now inside a sequence and recycles dead ones, keeping the order of the rest.</summary>
    private void Compact()
    {
        // What leaves is decided before anything is recycled: a recycled sequence clears its children's parent
        // links, and a child must leave as one (recycled with its sequence), not as a dead core of its own.
        // A sleeping core is alive and at the top, so it stays without being read.
        var write = 0;
        for (var read = 0; read < running.Count; read++)
        {
            var core = running[read];
            if (!sleepers[read].Asleep)
            {
                if (core.Parent is not null)
                {
                    continue;
                }

                if (!core.IsAlive)
                {
                    leaving.Add(core);
                    continue;
                }
            }

            if (write != read)
            {
                running[write] = core;
                sleepers[write] = sleepers[read];
            }

            write++;
        }

        running.RemoveRange(write, running.Count - write);
        needsCompaction = false;
        for (var i = 0; i < leaving.Count; i++)
        {
            Recycle(leaving[i]);
        }

        leaving.Clear();
    }

    private void Recycle(TweenCore core)
    {
        if (core is SequenceCore sequence)
        {
            for (var i = 0; i < sequence.ChildCount; i++)
            {
                Recycle(sequence.ChildAt(i));
            }
        }

        core.Reset();
        var type = core.GetType();
        if (!pools.TryGetValue(type, out var pool))
        {
            pool = new Stack<TweenCore>();
            pools[type] = pool;
        }

        pool.Push(core);
    }

    /// <summary>What the runner keeps of a sleeping core: its time, the bound of its quiet moves and its clock.</summary>
    private struct Sleeper
    {
        public double Elapsed;
        public double QuietBefore;
        public bool IgnoreTimeScale;
        public bool Asleep;
    }
}
