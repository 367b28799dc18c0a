namespace Bulwark.Engine;

/// <summary>
/// A handle to a running tween. Tweens are pooled, so a handle remembers which life of its tween it belongs
/// to: once the tween is killed (or completes and is auto-killed) the handle reads as inactive and every
/// control on it does nothing, even after the pool has reused the tween. <c>default</c> is no tween.
/// </summary>
public readonly struct Tween : ITweenHandle, IEquatable<Tween>
{
    private readonly TweenCore? core;
    private readonly int version;

    internal Tween(TweenCore core)
    {
        this.core = core;
        version = core.Version;
    }

    /// <summary>No tween: inactive, and every control on it does nothing.</summary>
    public static Tween None => default;

    /// <summary>True until the tween is killed.</summary>
    public bool IsActive => Live is not null;

    /// <summary>True while the tween is active, not paused and not complete (inside a sequence: while the sequence plays).</summary>
    public bool IsPlaying => Live is { } live && Root(live) is { IsPlaying: true, IsComplete: false };

    /// <summary>True once an active tween has reached its end (it stays so when auto-kill is off).</summary>
    public bool IsComplete => Live is { IsComplete: true };

    /// <summary>Seconds played since the start, delay included.</summary>
    public float Elapsed => Live is { } live ? (float)live.Elapsed : 0f;

    /// <summary>Seconds of one loop (for a sequence, of its time line), without the delay.</summary>
    public float Duration => Live?.Duration ?? 0f;

    /// <summary>The number of loops; -1 for endless.</summary>
    public int Loops => Live?.Loops ?? 0;

    public object? Id => Live?.Id;

    public object? Target => Live?.Target;

    Tween ITweenHandle.AsTween => this;

    /// <summary>The tween while this handle's life of it lasts, woken if the runner let it sleep, so that it reads as it stands.</summary>
    internal TweenCore? Live
    {
        get
        {
            if (core is null || !core.IsAlive || core.Version != version)
            {
                return null;
            }

            if (core.Asleep)
            {
                core.Runner.Wake(core);
            }

            return core;
        }
    }

    public static bool operator ==(Tween left, Tween right) => left.Equals(right);

    public static bool operator !=(Tween left, Tween right) => !left.Equals(right);

    public bool Equals(Tween other) => core == other.core && version == other.version;

    public override bool Equals(object? obj) => obj is Tween other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(core, version);

    /// <summary>The live tween for a setting; a setting on a dead tween is a mistake in the caller.</summary>
    internal TweenCore Configure() =>
        Live ?? throw new InvalidOperationException("This tween is no longer active: set it up right after making it.");

    /// <summary>The live tween for a timing setting, which a tween inside a sequence can no longer change.</summary>
    internal TweenCore ConfigureTiming()
    {
        var live = Configure();
        return live.Parent is null
            ? live
            : throw new InvalidOperationException("This tween is inside a sequence: set its delay and loops before adding it.");
    }

    private static TweenCore Root(TweenCore core)
    {
        while (core.Parent is not null)
        {
            core = core.Parent;
        }

        return core;
    }
}
