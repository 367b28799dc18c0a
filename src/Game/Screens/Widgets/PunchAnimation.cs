using System.Numerics;
using Bulwark.Engine;

namespace Cobalt7.HyperCasualTemplate;

/// <summary>An endless attention pulse: two punches of the scale, a settle back and a rest, for as long as the object is enabled.</summary>
public sealed class PunchAnimation : ScriptComponent
{
    /// <summary>What pulses; the component's own transform unless set.</summary>
    public Transform? transformToAnimate;

    public Vector3 punchScale = new(0.09f);

    public float punchScaleTime = 0.2f;

    public int punchScaleVibrato = 3;

    public float punchScaleElasticity = 3f;

    public float interval = 0.4f;

    public float scaleTime = 0.08f;

    public Sequence punchSequence;

    /// <summary>Builds the pulse of the given values on a transform: the same beat the lobby's badges keep.</summary>
    public static Sequence Pulse(Transform target, Vector3 punch, float punchTime, int vibrato, float elasticity, float rest, float settleTime)
    {
        var sequence = Tweens.Sequence()
            .Append(target.PunchScale(punch, punchTime, vibrato, elasticity))
            .Append(target.PunchScale(punch, punchTime, vibrato, elasticity))
            .Append(target.ScaleTo(Vector3.One, settleTime))
            .AppendInterval(rest)
            .SetLoops(-1)
            .OnStepComplete(() => target.LocalScale = Vector3.One);
        return sequence.SetTarget(target);
    }

    protected override void OnCreate() => transformToAnimate ??= Transform;

    protected override void OnEnable()
    {
        punchSequence.Kill();
        punchSequence = Pulse(transformToAnimate ?? Transform, punchScale, punchScaleTime, punchScaleVibrato, punchScaleElasticity, interval, scaleTime);
    }

    protected override void OnDisable() => punchSequence.Kill();
}
