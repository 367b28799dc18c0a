using System.Numerics;
using Bulwark.Engine;
using Cobalt7.HyperCasualTemplate._Scripts;
using Tavrin.Core;

namespace Cobalt7.Bulwark.Components;

/// <summary>One hazard on the road (a mine, a spike line, a spiky ball or a flamethrower), made from its template.</summary>
public sealed class CDefender : EntityComponent<CDefender>
{
    public CashedProperties.DefenderType defenderType;

    /// <summary>The hazard's trigger.</summary>
    public Collider? mainTrigger;

    /// <summary>The flamethrower's base, turned about the vertical axis.</summary>
    public Transform? rotBase;

    /// <summary>The moving spikes of a spike line.</summary>
    public Transform? spikes_pointyEnd;

    /// <summary>The rolling part of a spiky ball.</summary>
    public Transform? spikedBallRotPart;

    public Tween punchScaleTween;

    public Tween spikedBallRotTween;

    /// <summary>The spiky ball's current destination; zero while it has none.</summary>
    public Vector3 spikedBallTargetPos;

    protected override void OnComponentDisable()
    {
        switch (defenderType)
        {
            case CashedProperties.DefenderType.SpikedLine:
                spikes_pointyEnd?.KillTweens();
                break;
            case CashedProperties.DefenderType.SpikedBall:
                punchScaleTween.Kill();
                spikedBallRotTween.Kill();
                spikedBallRotPart?.KillTweens();
                break;
        }
    }
}
