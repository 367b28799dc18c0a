using System.Numerics;

namespace Bulwark.Engine;

/// <summary>
/// Makes and finds the running engine's tweens. A value tween reads its start when it leaves its delay and
/// writes through a setter every step until its end; the <c>To(owner, getter, setter, …)</c> forms take static
/// lambdas and tie the tween to the owner (kill by target, quiet stop when the owner is destroyed), so a
/// shortcut for any property is one line. Tweens play in scaled time after the scripts' frame step unless
/// <see cref="TweenControls.SetUpdate{T}(T, TweenUpdate, bool)"/> says otherwise.
/// </summary>
public static class Tweens
{
    /// <summary>The defaults of new tweens in the running engine.</summary>
    public static TweenSettings Settings => TweenRunner.Current.Settings;

    /// <summary>Live top-level tweens and sequences of the running engine.</summary>
    public static int ActiveCount => TweenRunner.Current.ActiveCount;

    public static Tween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Delegated<float, FloatMath>(getter, setter, end, duration);

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Delegated<Vector2, Vector2Math>(getter, setter, end, duration);

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Delegated<Vector3, Vector3Math>(getter, setter, end, duration);

    /// <summary>Turns along the shortest arc.</summary>
    public static Tween To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        Delegated<Quaternion, QuaternionMath>(getter, setter, end, duration);

    public static Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Delegated<Color, ColorMath>(getter, setter, end, duration);

    public static Tween To(Func<int> getter, Action<int> setter, int end, float duration) =>
        Delegated<int, IntMath>(getter, setter, end, duration);

    public static Tween To<TOwner>(TOwner owner, Func<TOwner, float> getter, Action<TOwner, float> setter, float end, float duration)
        where TOwner : class => Owned<TOwner, float, FloatMath>(owner, getter, setter, end, duration).Tween;

    public static Tween To<TOwner>(TOwner owner, Func<TOwner, Vector2> getter, Action<TOwner, Vector2> setter, Vector2 end, float duration)
        where TOwner : class => Owned<TOwner, Vector2, Vector2Math>(owner, getter, setter, end, duration).Tween;

    public static Tween To<TOwner>(TOwner owner, Func<TOwner, Vector3> getter, Action<TOwner, Vector3> setter, Vector3 end, float duration)
        where TOwner : class => Owned<TOwner, Vector3, Vector3Math>(owner, getter, setter, end, duration).Tween;

    /// <summary>Turns along the shortest arc.</summary>
    public static Tween To<TOwner>(TOwner owner, Func<TOwner, Quaternion> getter, Action<TOwner, Quaternion> setter, Quaternion end, float duration)
        where TOwner : class => Owned<TOwner, Quaternion, QuaternionMath>(owner, getter, setter, end, duration).Tween;

    public static Tween To<TOwner>(TOwner owner, Func<TOwner, Color> getter, Action<TOwner, Color> setter, Color end, float duration)
        where TOwner : class => Owned<TOwner, Color, ColorMath>(owner, getter, setter, end, duration).Tween;

    public static Tween To<TOwner>(TOwner owner, Func<TOwner, int> getter, Action<TOwner, int> setter, int end, float duration)
        where TOwner : class => Owned<TOwner, int, IntMath>(owner, getter, setter, end, duration).Tween;

    /// <summary>
    /// Swings a property away from its value by up to <paramref name="punch"/> and back, <paramref name="vibrato"/>
    /// times, shrinking to rest at the end; <paramref name="elasticity"/> (0 to 1) is how far it swings past the rest.
    /// </summary>
    public static Tween Punch<TOwner>(TOwner owner, Func<TOwner, Vector3> getter, Action<TOwner, Vector3> setter, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        where TOwner : class => MakePunch(Owned<TOwner, Vector3, Vector3Math>(owner, getter, setter, punch, duration).Core, vibrato, elasticity);

    /// <inheritdoc cref="Punch{TOwner}(TOwner, Func{TOwner, Vector3}, Action{TOwner, Vector3}, Vector3, float, int, float)"/>
    public static Tween Punch<TOwner>(TOwner owner, Func<TOwner, Vector2> getter, Action<TOwner, Vector2> setter, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f)
        where TOwner : class => MakePunch(Owned<TOwner, Vector2, Vector2Math>(owner, getter, setter, punch, duration).Core, vibrato, elasticity);

    /// <summary>Counts from <paramref name="from"/> to <paramref name="to"/>, calling <paramref name="onStep"/> once for each value shown, the first included.</summary>
    public static Tween Counter(int from, int to, float duration, Action<int> onStep)
    {
        ArgumentNullException.ThrowIfNull(onStep);
        var core = Rent<CounterTween>(duration);
        core.HasFixedStart = true;
        core.FixedStart = from;
        core.EndValue = to;
        core.OnStep = onStep;
        return new Tween(core);
    }

    /// <summary>Runs <paramref name="callback"/> once after <paramref name="seconds"/> of scaled (or real) time.</summary>
    public static Tween DelayedCall(float seconds, Action callback, bool ignoreTimeScale = false)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var core = Rent<DelayTween>(seconds);
        core.Ease = Ease.Linear;
        core.IgnoreTimeScale = ignoreTimeScale;
        core.OnComplete = callback;
        return new Tween(core);
    }

    /// <summary>An empty sequence, linear, to be filled before its first step.</summary>
    public static Sequence Sequence()
    {
        var core = Rent<SequenceCore>(0f);
        core.Ease = Ease.Linear;
        return new Sequence(core);
    }

    /// <summary>Kills the top-level tweens of <paramref name="target"/>; returns how many.</summary>
    public static int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return TweenRunner.Current.KillWhere(target, byId: false, complete);
    }

    /// <summary>Kills the top-level tweens whose id equals <paramref name="id"/>; returns how many.</summary>
    public static int KillById(object id, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(id);
        return TweenRunner.Current.KillWhere(id, byId: true, complete);
    }

    /// <summary>Kills every tween of the running engine; returns how many.</summary>
    public static int KillAll(bool complete = false) => TweenRunner.Current.KillAll(complete);

    /// <summary>True while a live top-level tween has this target.</summary>
    public static bool IsTweening(object target) => TweenRunner.Current.IsTweening(target);

    internal static T Rent<T>(float duration)
        where T : TweenCore, new()
    {
        ArgumentOutOfRangeException.ThrowIfNegative(duration);
        var core = TweenRunner.Current.Rent<T>();
        core.Duration = duration;
        return core;
    }

    internal static (Tween Tween, TargetValueTween<TOwner, T, TMath> Core) Owned<TOwner, T, TMath>(TOwner owner, Func<TOwner, T> getter, Action<TOwner, T> setter, T end, float duration)
        where TOwner : class
        where T : struct
        where TMath : struct, ITweenMath<T>
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var core = Rent<TargetValueTween<TOwner, T, TMath>>(duration);
        core.Owner = owner;
        core.Target = owner;
        core.Getter = getter;
        core.Setter = setter;
        core.EndValue = end;
        return (new Tween(core), core);
    }

    private static Tween Delegated<T, TMath>(Func<T> getter, Action<T> setter, T end, float duration)
        where T : struct
        where TMath : struct, ITweenMath<T>
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var core = Rent<DelegateValueTween<T, TMath>>(duration);
        core.Getter = getter;
        core.Setter = setter;
        core.EndValue = end;
        return new Tween(core);
    }

    private static Tween MakePunch<T, TMath>(ValueTween<T, TMath> core, int vibrato, float elasticity)
        where T : struct
        where TMath : struct, ITweenMath<T>
    {
        core.IsPunch = true;
        core.Vibrato = vibrato;
        core.Elasticity = elasticity;
        core.Ease = Ease.Linear;
        return new Tween(core);
    }
}
