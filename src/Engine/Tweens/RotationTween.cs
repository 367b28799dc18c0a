using System.Numerics;

namespace Bulwark.Engine;

/// <summary>Turns a transform's world or local rotation in one of the <see cref="RotateMode"/> ways.</summary>
internal sealed class RotationTween : ProgressTween
{
    public Transform Transform = null!;
    public bool IsLocal;
    public RotateMode Mode;

    /// <summary>Target Euler angles in degrees, or the angles to turn by for the adding modes and relative tweens.</summary>
    public Vector3 Angles;

    /// <summary>Set when the target was given as an orientation rather than angles.</summary>
    public Quaternion? EndRotation;

    private Quaternion startRotation;
    private Quaternion endRotation;
    private Vector3 startAngles;
    private Vector3 endAngles;
    private Quaternion firstStartRotation;
    private bool startsFromCurrent;

    public override void Reset()
    {
        base.Reset();
        Transform = null!;
        IsLocal = false;
        Mode = RotateMode.Fast;
        Angles = default;
        EndRotation = null;
        startsFromCurrent = false;
    }

    public override void PrepareNextIncrement()
    {
        base.PrepareNextIncrement();
        startsFromCurrent = IsStarted;
    }

    public override void RestoreFirstIncrement()
    {
        startsFromCurrent = false;
        Rebase(firstStartRotation);
    }

    protected override void CaptureStart()
    {
        startRotation = Current;
        firstStartRotation = startRotation;
        var turn = EndRotation ?? MathUtil.FromEulerDegrees(Angles);
        endRotation = IsRelative ? startRotation * turn : turn;
        startAngles = MathUtil.ToEulerDegrees(startRotation);
        endAngles = IsRelative ? startAngles + Angles : Angles;
    }

    protected override void Apply(float progress, float eased)
    {
        if (startsFromCurrent)
        {
            // Another loop of an incremental sequence: the same turn again, from the rotation now.
            startsFromCurrent = false;
            Rebase(Current);
        }

        var rotation = Mode switch
        {
            RotateMode.FastBeyond360 => MathUtil.FromEulerDegrees(Vector3Math.Evaluate(startAngles, endAngles, progress)),
            RotateMode.LocalAxisAdd => startRotation * MathUtil.FromEulerDegrees(Angles * progress),
            RotateMode.WorldAxisAdd => MathUtil.FromEulerDegrees(Angles * progress) * startRotation,
            _ => QuaternionMath.Evaluate(startRotation, endRotation, progress),
        };
        if (IsLocal)
        {
            Transform.LocalRotation = rotation;
        }
        else
        {
            Transform.Rotation = rotation;
        }
    }

    private Quaternion Current => IsLocal ? Transform.LocalRotation : Transform.Rotation;

    /// <summary>Moves the start to <paramref name="rotation"/>, keeping the turn from start to end.</summary>
    private void Rebase(Quaternion rotation)
    {
        var turn = QuaternionMath.Change(startRotation, endRotation);
        var angleChange = endAngles - startAngles;
        startRotation = rotation;
        endRotation = Quaternion.Normalize(rotation * turn);
        startAngles = MathUtil.ToEulerDegrees(rotation);
        endAngles = startAngles + angleChange;
    }
}
