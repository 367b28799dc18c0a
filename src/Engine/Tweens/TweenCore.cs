namespace Bulwark.Engine;

/// <summary>
/// The timing shared by every kind of tween: a delay, then a number of loops of one duration. Its values are a
/// function of the elapsed time alone, so moving backwards (rewinds, yoyo sequences) needs no history. Cores
/// are pooled by the runner; a <see cref="Version"/> bump at each kill makes old handles read as dead.
/// </summary>
internal abstract class TweenCore : IPendingPose
{
    public TweenRunner Runner = null!;

    /// <summary>The place of the runner's pool that takes the core back, set by the runner as it rents it.</summary>
    public int PoolKind;
    public int Version;
    public bool IsAlive;
    public int CreatedFrame;

    public SequenceCore? Parent;
    public double SequenceStart;

    public object? Id;
    public object? Target;
    public float Delay;
    public float Duration;
    public int Loops = 1;
    public LoopType LoopType;
    public Ease Ease;
    public float Overshoot = Easing.DefaultOvershoot;
    public Func<float, float>? Curve;
    public bool IgnoreTimeScale;
    public TweenUpdate UpdatePhase;
    public bool AutoKill;
    public bool IsRelative;

    public Action? OnStart;
    public Action? OnUpdate;
    public Action? OnStepComplete;
    public Action? OnComplete;
    public Action? OnKill;

    /// <summary>
    /// The transform whose local pose alone the tween writes, from its own time alone: set by the shortcuts that
    /// move, scale or turn a transform locally, so that the tween may hold its pose back (see <see cref="TryHoldPose"/>).
    /// </summary>
    public Transform? LocalPoseOf;

    /// <summary>
    /// Set while the runner keeps the tween's time and passes over the tween itself; anything that looks at the
    /// tween has the runner wake it first (see <see cref="TweenRunner.Wake"/>).
    /// </summary>
    public bool Asleep;

    private bool isPlaying;
    private Transform? holding;
    private double heldAt;

    /// <summary>Whether it advances with the frames; the runner counts the playing cores of the late step.</summary>
    public bool IsPlaying
    {
        get => isPlaying;
        set
        {
            if (isPlaying != value && UpdatePhase == TweenUpdate.LateFrame)
            {
                Runner.CountLatePlaying(value ? 1 : -1);
            }

            isPlaying = value;
        }
    }
    public bool IsStarted;
    public bool IsComplete;
    public double Elapsed;

    public bool IsInfinite => Loops < 0;

    /// <summary>True while the tween holds the pose of its steps back from its transform.</summary>
    public bool HoldsPose => holding is not null;

    /// <summary>Delay plus all loops; infinite for endless loops.</summary>
    public double Span => IsInfinite && Duration > 0f ? double.PositiveInfinity : Delay + ((double)Duration * Math.Max(Loops, 1));

    /// <summary>True for a top-level tween that advances with the frames.</summary>
    public bool IsRunning => IsAlive && Parent is null && IsPlaying && !IsComplete;

    /// <summary>
    /// Moves to <paramref name="to"/> seconds from the start (delay included). Moving forward runs the start, step
    /// and completion callbacks that the move crosses; with <paramref name="callbacks"/> false, or moving back,
    /// only values change.
    /// </summary>
    public void MoveTo(double to, bool callbacks)
    {
        var span = Span;
        to = Math.Clamp(to, 0d, span);
        var from = Elapsed;
        if (IsStarted && to == from && (IsComplete || to < span))
        {
            return;
        }

        Elapsed = to;
        if (!IsStarted && !TryStart(to, callbacks))
        {
            return;
        }

        if (Duration <= 0f)
        {
            MoveInstant(to >= span, callbacks);
            return;
        }

        var position = Math.Max(0d, to - Delay);
        var loop = LoopOf(position);
        if (to >= from)
        {
            EndLoopsBefore(loop, Math.Max(0d, from - Delay), callbacks);
        }

        RenderAt(loop, FractionOf(position, loop), callbacks);
        Fire(OnUpdate, callbacks);
        if (to >= span)
        {
            Fire(OnStepComplete, callbacks);
            Finish(callbacks);
        }
        else
        {
            IsComplete = false;
        }
    }

    /// <summary>
    /// The time before which moving forward shows nothing and runs no callback, so that a move only sets the
    /// time: before the start, the end of the delay; then the end of a delayed call with no update callback, or
    /// of a tween holding its pose back with no callback before its end. Negative infinity when no move is quiet.
    /// </summary>
    public double QuietBefore()
    {
        // Before its delay is over a tween has nothing to start or show: MoveTo would only set the time.
        if (!IsStarted)
        {
            return Delay;
        }

        var quiet = holding is not null
            ? OnUpdate is null && OnStepComplete is null && Curve is null
            : this is DelayTween && Loops == 1 && Duration > 0f && OnUpdate is null && Curve is null;
        return quiet ? Span : double.NegativeInfinity;
    }

    /// <summary>
    /// Sets the time alone when moving forward to <paramref name="to"/> would show nothing and run no callback
    /// (see <see cref="QuietBefore"/>). False, with nothing changed, when the move needs <see cref="MoveTo"/>.
    /// </summary>
    public bool TryMoveQuietly(double to)
    {
        if (to < Elapsed || !(to < QuietBefore()))
        {
            return false;
        }

        Elapsed = to;
        heldAt = to;
        return true;
    }

    /// <summary>Takes up the time that the runner moved on while the tween slept, as its own quiet steps would have.</summary>
    public void Wake(double elapsed)
    {
        Asleep = false;
        Elapsed = elapsed;
        heldAt = elapsed;
    }

    /// <summary>
    /// After a step that wrote its pose, holds back the poses of the steps that follow until its transform is read
    /// or written (see <see cref="Transform.CanWaitForPose"/>), when none of them could be told from a pose
    /// written at each step: the tween writes its transform's local pose from its own time alone, runs no
    /// callback before its end and stands in no sequence. Until then its steps only move its time on.
    /// </summary>
    public void TryHoldPose()
    {
        if (LocalPoseOf is not { } transform
            || Target != transform
            || holding is not null
            || !IsAlive
            || IsComplete
            || !IsStarted
            || Parent is not null
            || Duration <= 0f
            || transform.PendingPose is not null
            || !transform.CanWaitForPose)
        {
            return;
        }

        holding = transform;
        heldAt = Elapsed;
        transform.PendingPose = this;
    }

    /// <summary>Writes the pose of the last step it held back, as that step would have, and lets go of the transform.</summary>
    void IPendingPose.Settle()
    {
        if (holding is not { } transform)
        {
            return;
        }

        if (Asleep)
        {
            Runner.Wake(this);
        }

        holding = null;
        if (transform.PendingPose == this)
        {
            transform.PendingPose = null;
        }

        var position = Math.Max(0d, heldAt - Delay);
        var loop = LoopOf(position);
        RenderAt(loop, FractionOf(position, loop), callbacks: false);
    }

    /// <summary>Jumps to the end: the last loop's end, or for endless loops the end of the current loop.</summary>
    public void CompleteNow()
    {
        if (IsComplete)
        {
            return;
        }

        if (!IsInfinite || Duration <= 0f)
        {
            MoveTo(Span, callbacks: true);
            return;
        }

        // An endless tween has no last loop, so it ends where its current loop would.
        var loop = LoopOf(Math.Max(0d, Elapsed - Delay));
        Elapsed = Delay + ((loop + 1d) * Duration);
        if (!IsStarted)
        {
            TryStart(Elapsed, callbacks: true);
        }

        RenderAt(loop, 1d, callbacks: true);
        Fire(OnUpdate, callbacks: true);
        Fire(OnStepComplete, callbacks: true);
        Finish(callbacks: true);
    }

    /// <summary>
    /// For a parent sequence with incremental loops: back to the start of its time quietly, to play the same
    /// change again from wherever the values are when the parent's next loop reaches it.
    /// </summary>
    public virtual void PrepareNextIncrement()
    {
        Elapsed = 0d;
        IsComplete = false;
    }

    /// <summary>Undoes <see cref="PrepareNextIncrement"/>: the values of the parent's first loop again.</summary>
    public virtual void RestoreFirstIncrement()
    {
    }

    /// <summary>Reads the start values; runs once, when the tween first leaves its delay.</summary>
    protected abstract void CaptureStart();

    /// <summary>Shows the state at <paramref name="fraction"/> (0 to 1) of loop <paramref name="loop"/>.</summary>
    protected abstract void RenderAt(int loop, double fraction, bool callbacks);

    /// <summary>The eased progress through a loop, mirrored on the way back of a yoyo.</summary>
    protected float EasedFraction(int loop, double fraction)
    {
        var t = (float)fraction;
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1)
        {
            t = 1f - t;
        }

        return Curve is not null ? Curve(t) : Easing.Evaluate(Ease, t, Overshoot);
    }

    /// <summary>Clears everything for the pool; the version survives so that old handles stay dead.</summary>
    public virtual void Reset()
    {
        ((IPendingPose)this).Settle();
        LocalPoseOf = null;
        Runner = null!;
        IsAlive = false;
        Parent = null;
        SequenceStart = 0d;
        Id = null;
        Target = null;
        Delay = 0f;
        Duration = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        Ease = Ease.Default;
        Overshoot = Easing.DefaultOvershoot;
        Curve = null;
        IgnoreTimeScale = false;
        UpdatePhase = TweenUpdate.Frame;
        AutoKill = true;
        IsRelative = false;
        OnStart = null;
        OnUpdate = null;
        OnStepComplete = null;
        OnComplete = null;
        OnKill = null;
        IsPlaying = false;
        IsStarted = false;
        IsComplete = false;
        Elapsed = 0d;
    }

    /// <summary>Reads the start values once the delay is over; false while still waiting.</summary>
    private bool TryStart(double to, bool callbacks)
    {
        if (to < Delay)
        {
            return false;
        }

        IsStarted = true;
        CaptureStart();
        Fire(OnStart, callbacks);
        return true;
    }

    /// <summary>A tween without duration has nothing to show in between: it is before its moment, or done.</summary>
    private void MoveInstant(bool reachedEnd, bool callbacks)
    {
        IsComplete = false;
        if (reachedEnd)
        {
            RenderAt(0, 1d, callbacks);
            Fire(OnUpdate, callbacks);
            Finish(callbacks);
        }
    }

    /// <summary>Shows the end of every loop a forward move has passed, with its step callback.</summary>
    private void EndLoopsBefore(int loop, double fromPosition, bool callbacks)
    {
        for (var passed = LoopOf(fromPosition); passed < loop; passed++)
        {
            RenderAt(passed, 1d, callbacks);
            Fire(OnStepComplete, callbacks);
        }
    }

    private int LoopOf(double position)
    {
        var loop = (int)Math.Min(position / Duration, int.MaxValue - 1);
        return IsInfinite ? loop : Math.Min(loop, Math.Max(Loops, 1) - 1);
    }

    private double FractionOf(double position, int loop) => Math.Clamp((position / Duration) - loop, 0d, 1d);

    private void Finish(bool callbacks)
    {
        IsComplete = true;
        Fire(OnComplete, callbacks);
    }

    private void Fire(Action? callback, bool callbacks)
    {
        if (callbacks && callback is not null)
        {
            Runner.Invoke(callback);
        }
    }
}
