namespace Bulwark.Engine;

/// <summary>
/// A handle to a sequence: tweens and callbacks placed on one time line, played as one tween. Build it right
/// after making it, before its first step: a tween added to it leaves the running list and is driven by the
/// sequence from then on, reading its start value when the time line reaches it.
/// </summary>
public readonly struct Sequence : ITweenHandle, IEquatable<Sequence>
{
    private readonly Tween tween;

    internal Sequence(SequenceCore core)
    {
        tween = new Tween(core);
    }

    public bool IsActive => tween.IsActive;

    public bool IsPlaying => tween.IsPlaying;

    public bool IsComplete => tween.IsComplete;

    /// <summary>Seconds of the time line, one loop, without the delay.</summary>
    public float Duration => tween.Duration;

    public Tween AsTween => tween;

    public static implicit operator Tween(Sequence sequence) => sequence.tween;

    public static bool operator ==(Sequence left, Sequence right) => left.Equals(right);

    public static bool operator !=(Sequence left, Sequence right) => !left.Equals(right);

    /// <summary>Adds <paramref name="child"/> at the end of the time line.</summary>
    public Sequence Append(Tween child)
    {
        var (sequence, core) = Adopt(child);
        sequence.Append(core);
        return this;
    }

    /// <summary>Adds <paramref name="child"/> to play together with the one added last.</summary>
    public Sequence Join(Tween child)
    {
        var (sequence, core) = Adopt(child);
        sequence.Join(core);
        return this;
    }

    /// <summary>Adds <paramref name="child"/> at <paramref name="seconds"/> on the time line.</summary>
    public Sequence Insert(float seconds, Tween child)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        var (sequence, core) = Adopt(child);
        sequence.Insert(seconds, core);
        return this;
    }

    /// <summary>Adds a pause at the end of the time line.</summary>
    public Sequence AppendInterval(float seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        Building().AppendInterval(seconds);
        return this;
    }

    /// <summary>Adds a pause at the start of the time line; everything placed so far moves later. It repeats with every loop.</summary>
    public Sequence PrependInterval(float seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        Building().PrependInterval(seconds);
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> each time the time line passes its end as it is now, going forward.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(Building().Duration, callback);

    /// <summary>Runs <paramref name="callback"/> each time the time line passes <paramref name="seconds"/> going forward.</summary>
    public Sequence InsertCallback(float seconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        var sequence = Building();
        var moment = sequence.Runner.Rent<DelayTween>();
        moment.OnComplete = callback;
        sequence.Insert(seconds, moment);
        sequence.Runner.ChildAdopted();
        return this;
    }

    public bool Equals(Sequence other) => tween.Equals(other.tween);

    public override bool Equals(object? obj) => obj is Sequence other && Equals(other);

    public override int GetHashCode() => tween.GetHashCode();

    private SequenceCore Building()
    {
        var core = (SequenceCore)tween.Configure();
        return core.IsStarted
            ? throw new InvalidOperationException("The sequence has started; add everything to it before its first step.")
            : core;
    }

    private (SequenceCore Sequence, TweenCore Child) Adopt(Tween child)
    {
        var sequence = Building();
        var core = child.Live ?? throw new ArgumentException("The tween is no longer active.", nameof(child));
        if (core.Parent is not null)
        {
            throw new ArgumentException("The tween is already inside a sequence.", nameof(child));
        }

        if (core.IsStarted || core.Elapsed > 0d)
        {
            throw new ArgumentException("The tween has already started; add it to the sequence before its first step.", nameof(child));
        }

        if (core.IsInfinite)
        {
            throw new ArgumentException("A tween with endless loops has no end to place the next one after.", nameof(child));
        }

        for (var ancestor = sequence; ancestor is not null; ancestor = ancestor.Parent)
        {
            if (ancestor == core)
            {
                throw new ArgumentException("A sequence cannot contain itself.", nameof(child));
            }
        }

        sequence.Runner.ChildAdopted();
        return (sequence, core);
    }
}
