namespace Bulwark.Engine;

/// <summary>
/// The settings and controls of tweens and sequences. Settings chain (<c>t.SetEase(Ease.OutBack).SetLoops(2)</c>)
/// and throw on a tween that is no longer active; controls do nothing on one, and on a tween inside a sequence
/// (control the sequence instead).
/// </summary>
public static class TweenControls
{
    /// <summary>An id for <see cref="Tweens.KillById"/>; ids compare by value.</summary>
    public static T SetId<T>(this T handle, object? id)
        where T : struct, ITweenHandle => Assign(handle, id, static (core, value) => core.Id = value);

    /// <summary>
    /// The object the tween belongs to, for <see cref="Tweens.Kill"/>; when it is an engine object, its
    /// destruction stops the tween quietly. Shortcuts set their owner.
    /// </summary>
    public static T SetTarget<T>(this T handle, object? target)
        where T : struct, ITweenHandle => Assign(handle, target, static (core, value) => core.Target = value);

    /// <summary>Seconds to wait before the first loop; only the first loop waits.</summary>
    public static T SetDelay<T>(this T handle, float seconds)
        where T : struct, ITweenHandle
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        handle.AsTween.ConfigureTiming().Delay = seconds;
        return handle;
    }

    public static T SetEase<T>(this T handle, Ease ease)
        where T : struct, ITweenHandle
    {
        var core = handle.AsTween.Configure();
        core.Ease = ease == Ease.Default ? core.Runner.Settings.DefaultEase : ease;
        core.Curve = null;
        return handle;
    }

    /// <summary>A back ease with its own overshoot (how far it swings past the end).</summary>
    public static T SetEase<T>(this T handle, Ease ease, float overshoot)
        where T : struct, ITweenHandle
    {
        handle.SetEase(ease);
        handle.AsTween.Configure().Overshoot = overshoot;
        return handle;
    }

    /// <summary>A curve of the caller's own: takes the time fraction (0 to 1) and gives the progress.</summary>
    public static T SetEase<T>(this T handle, Func<float, float> curve)
        where T : struct, ITweenHandle
    {
        ArgumentNullException.ThrowIfNull(curve);
        handle.AsTween.Configure().Curve = curve;
        return handle;
    }

    /// <summary>How many times the tween plays (-1: without end) and how each loop begins.</summary>
    public static T SetLoops<T>(this T handle, int loops, LoopType loopType = LoopType.Restart)
        where T : struct, ITweenHandle
    {
        var core = handle.AsTween.ConfigureTiming();
        core.Loops = loops < 0 ? -1 : Math.Max(loops, 1);
        core.LoopType = loopType;
        return handle;
    }

    /// <summary>Runs on real time (<paramref name="ignoreTimeScale"/>), so it goes on while the game is paused.</summary>
    public static T SetUpdate<T>(this T handle, bool ignoreTimeScale)
        where T : struct, ITweenHandle => handle.SetUpdate(TweenUpdate.Frame, ignoreTimeScale);

    /// <summary>Chooses the step of the frame the tween advances in, and its clock.</summary>
    public static T SetUpdate<T>(this T handle, TweenUpdate phase, bool ignoreTimeScale = false)
        where T : struct, ITweenHandle
    {
        var core = handle.AsTween.Configure();
        core.Runner.SetPhase(core, phase);
        core.IgnoreTimeScale = ignoreTimeScale;
        return handle;
    }

    /// <summary>Reads the end value as a change from the start value (set before the tween starts).</summary>
    public static T SetRelative<T>(this T handle, bool relative = true)
        where T : struct, ITweenHandle
    {
        var core = handle.AsTween.Configure();
        if (core.IsStarted)
        {
            throw new InvalidOperationException("The tween has already read its start value; make it relative before it starts.");
        }

        core.IsRelative = relative;
        return handle;
    }

    /// <summary>Whether the tween is killed once complete; keep it alive to restart or rewind it later.</summary>
    public static T SetAutoKill<T>(this T handle, bool autoKill)
        where T : struct, ITweenHandle => Assign(handle, autoKill, static (core, value) => core.AutoKill = value);

    /// <summary>Runs when the tween first leaves its delay.</summary>
    public static T OnStart<T>(this T handle, Action? callback)
        where T : struct, ITweenHandle => Assign(handle, callback, static (core, value) => core.OnStart = value);

    /// <summary>Runs after every step that moved the tween.</summary>
    public static T OnUpdate<T>(this T handle, Action? callback)
        where T : struct, ITweenHandle => Assign(handle, callback, static (core, value) => core.OnUpdate = value);

    /// <summary>Runs at the end of every loop, the last one included.</summary>
    public static T OnStepComplete<T>(this T handle, Action? callback)
        where T : struct, ITweenHandle => Assign(handle, callback, static (core, value) => core.OnStepComplete = value);

    /// <summary>Runs when the tween reaches its end (also when completed or killed with completion).</summary>
    public static T OnComplete<T>(this T handle, Action? callback)
        where T : struct, ITweenHandle => Assign(handle, callback, static (core, value) => core.OnComplete = value);

    /// <summary>Runs when the tween is killed, for whatever reason (after completion when auto-killed).</summary>
    public static T OnKill<T>(this T handle, Action? callback)
        where T : struct, ITweenHandle => Assign(handle, callback, static (core, value) => core.OnKill = value);

    public static T Pause<T>(this T handle)
        where T : struct, ITweenHandle
    {
        if (TopLevel(handle) is { } core)
        {
            core.IsPlaying = false;
        }

        return handle;
    }

    /// <summary>Resumes a paused tween; a complete one stays complete (use <see cref="Restart{T}"/>).</summary>
    public static T Play<T>(this T handle)
        where T : struct, ITweenHandle
    {
        if (TopLevel(handle) is { IsComplete: false } core)
        {
            core.IsPlaying = true;
        }

        return handle;
    }

    /// <summary>Back to the start values and playing again; with <paramref name="includeDelay"/> it waits its delay again.</summary>
    public static T Restart<T>(this T handle, bool includeDelay = true)
        where T : struct, ITweenHandle
    {
        if (TopLevel(handle) is { } core)
        {
            GoBack(core, includeDelay);
            core.IsPlaying = true;
        }

        return handle;
    }

    /// <summary>Back to the start values, paused.</summary>
    public static T Rewind<T>(this T handle, bool includeDelay = true)
        where T : struct, ITweenHandle
    {
        if (TopLevel(handle) is { } core)
        {
            GoBack(core, includeDelay);
            core.IsPlaying = false;
        }

        return handle;
    }

    /// <summary>Jumps to the end and runs the completion callback; an auto-kill tween is then killed.</summary>
    public static void Complete<T>(this T handle)
        where T : struct, ITweenHandle
    {
        if (TopLevel(handle) is not { } core)
        {
            return;
        }

        core.CompleteNow();
        if (core.AutoKill)
        {
            core.Runner.Kill(core, complete: false);
        }
    }

    /// <summary>Stops the tween for good, where it is or (<paramref name="complete"/>) at its end with its completion callback.</summary>
    public static void Kill<T>(this T handle, bool complete = false)
        where T : struct, ITweenHandle
    {
        if (TopLevel(handle) is { } core)
        {
            core.Runner.Kill(core, complete);
        }
    }

    private static T Assign<T, TValue>(T handle, TValue value, Action<TweenCore, TValue> assign)
        where T : struct, ITweenHandle
    {
        assign(handle.AsTween.Configure(), value);
        return handle;
    }

    private static TweenCore? TopLevel<T>(T handle)
        where T : struct, ITweenHandle => handle.AsTween.Live is { Parent: null } core ? core : null;

    private static void GoBack(TweenCore core, bool includeDelay)
    {
        core.IsComplete = false;
        if (core.IsStarted)
        {
            core.MoveTo(includeDelay ? 0d : core.Delay, callbacks: false);
        }
        else
        {
            core.Elapsed = includeDelay ? 0d : core.Delay;
        }
    }
}
