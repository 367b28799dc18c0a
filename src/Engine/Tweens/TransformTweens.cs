using System.Numerics;

namespace Bulwark.Engine;

/// <summary>Tween shortcuts for transforms: moves, scales, punches and turns. Each tween's target is the transform.</summary>
public static class TransformTweens
{
    /// <summary>Moves the world position.</summary>
    public static Tween MoveTo(this Transform transform, Vector3 end, float duration) =>
        Tweens.To(transform, static t => t.Position, static (t, v) => t.Position = v, end, duration);

    public static Tween MoveLocalTo(this Transform transform, Vector3 end, float duration) =>
        Local(transform, Tweens.To(transform, static t => t.LocalPosition, static (t, v) => t.LocalPosition = v, end, duration));

    public static Tween MoveXTo(this Transform transform, float end, float duration) =>
        Tweens.To(transform, static t => t.Position.X, static (t, x) => t.Position = t.Position with { X = x }, end, duration);

    public static Tween MoveYTo(this Transform transform, float end, float duration) =>
        Tweens.To(transform, static t => t.Position.Y, static (t, y) => t.Position = t.Position with { Y = y }, end, duration);

    public static Tween MoveZTo(this Transform transform, float end, float duration) =>
        Tweens.To(transform, static t => t.Position.Z, static (t, z) => t.Position = t.Position with { Z = z }, end, duration);

    public static Tween MoveLocalXTo(this Transform transform, float end, float duration) =>
        Local(transform, Tweens.To(transform, static t => t.LocalPosition.X, static (t, x) => t.LocalPosition = t.LocalPosition with { X = x }, end, duration));

    public static Tween MoveLocalYTo(this Transform transform, float end, float duration) =>
        Local(transform, Tweens.To(transform, static t => t.LocalPosition.Y, static (t, y) => t.LocalPosition = t.LocalPosition with { Y = y }, end, duration));

    public static Tween MoveLocalZTo(this Transform transform, float end, float duration) =>
        Local(transform, Tweens.To(transform, static t => t.LocalPosition.Z, static (t, z) => t.LocalPosition = t.LocalPosition with { Z = z }, end, duration));

    /// <summary>Scales the local scale.</summary>
    public static Tween ScaleTo(this Transform transform, Vector3 end, float duration) =>
        Local(transform, Tweens.To(transform, static t => t.LocalScale, static (t, v) => t.LocalScale = v, end, duration));

    /// <summary>Scales the local scale to the same value on every axis.</summary>
    public static Tween ScaleTo(this Transform transform, float end, float duration) => transform.ScaleTo(new Vector3(end), duration);

    /// <summary>Bumps the local scale by up to <paramref name="punch"/> and lets it settle back where it was.</summary>
    public static Tween PunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Local(transform, Tweens.Punch(transform, static t => t.LocalScale, static (t, v) => t.LocalScale = v, punch, duration, vibrato, elasticity));

    /// <summary>Bumps the local position by up to <paramref name="punch"/> and lets it settle back where it was.</summary>
    public static Tween PunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Local(transform, Tweens.Punch(transform, static t => t.LocalPosition, static (t, v) => t.LocalPosition = v, punch, duration, vibrato, elasticity));

    /// <summary>
    /// Turns the world rotation to Euler angles in degrees, or by them with the adding modes. An endless spin is
    /// <c>RotateTo(new(0, 360, 0), 2, RotateMode.LocalAxisAdd).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental)</c>.
    /// </summary>
    public static Tween RotateTo(this Transform transform, Vector3 eulerDegrees, float duration, RotateMode mode = RotateMode.Fast) =>
        Rotate(transform, isLocal: false, eulerDegrees, null, duration, mode);

    /// <summary>Turns the local rotation to Euler angles in degrees, or by them with the adding modes.</summary>
    public static Tween RotateLocalTo(this Transform transform, Vector3 eulerDegrees, float duration, RotateMode mode = RotateMode.Fast) =>
        Rotate(transform, isLocal: true, eulerDegrees, null, duration, mode);

    /// <summary>Turns the world rotation to an orientation along the shortest arc.</summary>
    public static Tween RotateTo(this Transform transform, Quaternion end, float duration) =>
        Rotate(transform, isLocal: false, default, end, duration, RotateMode.Fast);

    /// <summary>Turns the local rotation to an orientation along the shortest arc.</summary>
    public static Tween RotateLocalTo(this Transform transform, Quaternion end, float duration) =>
        Rotate(transform, isLocal: true, default, end, duration, RotateMode.Fast);

    /// <summary>Kills the tweens whose target is this transform; returns how many.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) => Tweens.Kill(transform, complete);

    private static Tween Rotate(Transform transform, bool isLocal, Vector3 angles, Quaternion? end, float duration, RotateMode mode)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var core = Tweens.Rent<RotationTween>(duration);
        core.Transform = transform;
        core.Target = transform;
        core.IsLocal = isLocal;
        core.Angles = angles;
        core.EndRotation = end;
        core.Mode = mode;
        core.LocalPoseOf = isLocal ? transform : null;
        return new Tween(core);
    }

    /// <summary>Notes that <paramref name="tween"/> writes the local pose of <paramref name="transform"/> alone.</summary>
    private static Tween Local(Transform transform, Tween tween)
    {
        tween.Configure().LocalPoseOf = transform;
        return tween;
    }
}
