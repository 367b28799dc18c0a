namespace Bulwark.Engine;

/// <summary>
/// One engine's tweens: the running list, the pools their cores come from, and the two steps of the frame
/// that advance them. A killed core stays in the list, skipped, until the next step recycles it, so a kill from
/// any callback is safe. A tween whose steps only move its time on sleeps: the runner moves its time on in the
/// tween's place in the running list, without reading the tween, until a step may do more or anything looks at
/// the tween. Stepping allocates nothing.
/// </summary>
internal sealed class TweenRunner : IDisposable
{
    private static int poolKinds;

    private readonly GameEngine engine;

    // The running list: each core with what the runner keeps of it while it sleeps. Being values, its places
    // are written without the type check a store into an array of cores makes.
    private Place[] running = new Place[64];
    private int runningCount;
    private readonly List<TweenCore> leaving = new(16);
    private Stack<TweenCore>?[] pools = new Stack<TweenCore>?[16];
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
            for (var i = 0; i < runningCount; i++)
            {
                var core = running[i].Core;
                if (core.IsAlive && core.Parent is null)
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
        var kind = PoolKind<T>.Value;
        if (kind >= pools.Length)
        {
            Array.Resize(ref pools, Math.Max(pools.Length * 2, kind + 1));
        }

        var pool = pools[kind] ??= new Stack<TweenCore>();
        var core = pool.Count > 0 ? (T)pool.Pop() : new T();
        core.PoolKind = kind;
        core.Runner = this;
        core.IsAlive = true;
        core.CreatedFrame = engine.Time.FrameCount;
        core.Ease = Settings.DefaultEase;
        core.AutoKill = Settings.DefaultAutoKill;
        core.IsPlaying = Settings.DefaultAutoPlay;
        core.IgnoreTimeScale = Settings.DefaultIgnoreTimeScale;
        if (runningCount == running.Length)
        {
            Array.Resize(ref running, running.Length * 2);
        }

        running[runningCount++] = new Place { Core = core };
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
        for (var i = 0; i < runningCount; i++)
        {
            if (running[i].Core == core)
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
        var end = runningCount;
        for (var i = 0; i < end; i++)
        {
            var core = running[i].Core;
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
        var end = runningCount;
        for (var i = 0; i < end; i++)
        {
            var core = running[i].Core;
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
        for (var i = 0; i < runningCount; i++)
        {
            var core = running[i].Core;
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
        for (var i = 0; i < runningCount; i++)
        {
            if (running[i].Asleep)
            {
                WakeAt(i);
            }

            var core = running[i].Core;
            ((IPendingPose)core).Settle();
            MarkDead(core);
        }

        Array.Clear(running, 0, runningCount);
        runningCount = 0;
        Array.Clear(pools);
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
        var end = runningCount;
        for (var i = 0; i < end; i++)
        {
            // A sleeper is a running tween of the frame step whose moves stay quiet until its time reaches a bound.
            // The place is read again after each call out, since a callback that starts a tween may move the list.
            ref var place = ref running[i];
            if (place.Asleep)
            {
                if (phase != TweenUpdate.Frame)
                {
                    continue;
                }

                var to = place.Elapsed + (place.IgnoreTimeScale ? unscaled : scaled);
                if (to >= place.Elapsed && to < place.QuietBefore)
                {
                    place.Elapsed = to;
                    continue;
                }

                WakeAt(i);
            }

            var core = place.Core;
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

        // Cores started by the step's callbacks joined at the end, where they belong: only a kill or an adoption
        // leaves something to take out.
        if (needsCompaction)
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
    private void Sleep(int index, TweenCore core)
    {
        ref var place = ref running[index];
        place.Elapsed = core.Elapsed;
        place.QuietBefore = core.QuietBefore();
        place.IgnoreTimeScale = core.IgnoreTimeScale;
        place.Asleep = true;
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

    private void WakeAt(int index)
    {
        ref var place = ref running[index];
        place.Asleep = false;
        place.Core.Wake(place.Elapsed);
    }

    /// <summary>Drops cores now inside a sequence and recycles dead ones, keeping the order of the rest.</summary>
    private void Compact()
    {
        // What leaves is decided before anything is recycled: a recycled sequence clears its children's parent
        // links, and a child must leave as one (recycled with its sequence), not as a dead core of its own.
        // A sleeping core is alive and at the top, so it stays without being read.
        var write = 0;
        for (var read = 0; read < runningCount; read++)
        {
            ref var place = ref running[read];
            var core = place.Core;
            if (!place.Asleep)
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
                running[write] = place;
            }

            write++;
        }

        Array.Clear(running, write, runningCount - write);
        runningCount = write;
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

        // Its pool was made when it was rented.
        var kind = core.PoolKind;
        core.Reset();
        pools[kind]!.Push(core);
    }

    /// <summary>A core of the running list and, while it sleeps, its time, the bound of its quiet moves and its clock.</summary>
    private struct Place
    {
        public TweenCore Core;
        public double Elapsed;
        public double QuietBefore;
        public bool IgnoreTimeScale;
        public bool Asleep;
    }

    /// <summary>
    /// The place of a kind of core's pool, the same in every runner: handed out on the kind's first use, so that
    /// renting and recycling read an array instead of hashing the type.
    /// </summary>
    private static class PoolKind<T>
        where T : TweenCore
    {
        public static readonly int Value = Interlocked.Increment(ref poolKinds) - 1;
    }
}
