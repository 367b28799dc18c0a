/*
 * Listens to each attacker's kill signal from the moment it registers, with the subscription tied
 * to its entity. A kill first borrows a death effect from the factory, fits it to the unit and
 * places it, then branches: a normal or big unit's scene object is destroyed, while a boss is
 * reported to analytics, animated and disabled. The handlers rely on the managers and config
 * resolved when the system is enabled.
 */
using System.Numerics;
using Bulwark.Engine;
using Cobalt7.Bulwark.Components;
using Cobalt7.Bulwark.Enums;
using Cobalt7.Bulwark.Managers;
using Cobalt7.HyperCasualTemplate;
using Cobalt7.HyperCasualTemplate._Scripts;
using Cobalt7.HyperCasualTemplate.AppManagers;
using Cobalt7.HyperCasualTemplate.Configs;
using R3;
using Tavrin.Core;
using static Cobalt7.Modules.Architecture.Managers;

namespace Cobalt7.Bulwark.Systems;

/// <summary>
/// Shows the burst of a kill and takes the dead off the road: a normal or big attacker is removed, a boss's
/// body stays where it fell, playing its death, with its component switched off.
/// </summary>
[RegisterAutomatically]
public sealed class CSUnitsDeath : OnComponentSystem<CAttacker>
{
    private const float EffectSeconds = 5f;

    /// <summary>
    /// Scratch list shared by the non-boss kills, so that collecting particle systems needs no new
    /// list each time.
    /// </summary>
    private readonly List<ParticleSystem> _particles = new();

    private MFactory? _factory;
    private MData? _data;
    private CoreConfig? _core;
    private MAnalytics? _analytics;

    protected override async Task OnSystemEnable()
    {
        _data = await ResolveAsync<MData>();
        var config = await ResolveAsync<MConfig>();
        _core = config!.Core;
        _factory = await ResolveAsync<MFactory>();
        _analytics = await ResolveAsync<MAnalytics>();
    }

    protected override void OnComponentRegistered(CAttacker attacker) =>
        attacker.UnitKilled.Subscribe(attacker, (_, a) => HandleHealth(a)).AddToEntityDisposable(this, attacker.Entity!);

    private void HandleHealth(CAttacker attacker)
    {
        var effect = _factory!.GetDeathFx(attacker.unitType);
        if (effect is not null)
        {
            ShowDeathEffect(attacker, effect);
        }

        if (attacker.unitType != UnitType.Boss)
        {
            EngineObject.Destroy(attacker.SceneObject);
            return;
        }

        // The stored level counts from zero, so level 0 is reported as 1.
        _analytics!.SendAppMetricaGameEvent(CashedProperties.BossDied, new Dictionary<string, object> { [CashedProperties.ParamLevelNumber] = _data!.Level.Value + 1 });
        if (attacker.animator is { } animator)
        {
            animator.SetInteger(CashedProperties.BossDeath, Engine.Random.Range(1, 12));
            animator.SetInteger(CashedProperties.Run, 0);
        }

        attacker.Enabled = false;
    }

    private void ShowDeathEffect(CAttacker attacker, SceneObject effect)
    {
        if (attacker.unitType == UnitType.Boss)
        {
            // Shows just the child whose index equals bossFxId; an id outside the children's range
            // leaves them all hidden.
            for (var i = 0; i < effect.Transform.ChildCount; i++)
            {
                effect.Transform.GetChild(i).SceneObject.SetActive(i == attacker.bossFxId);
            }
        }
        else
        {
            // A configured 50 gives scale 1, and 25 gives 0.5.
            var scale = (attacker.unitType == UnitType.Big ? _core!.bigFxScale : _core!.smallFxScale) / 50f;
            effect.Transform.LocalScale = new Vector3(scale);
            // Inactive children are included because the effect is switched on only after it is
            // coloured and placed.
            effect.GetComponentsInChildren(_particles, includeInactive: true);
            foreach (var particles in _particles)
            {
                particles.StartColor = attacker.deathFxColor;
            }
        }

        effect.Transform.Position = (attacker.fxPoint ?? attacker.Transform).Position;
        effect.SetActive(true);
        // Hides the effect after five seconds of unscaled time, whatever the game speed.
        Tweens.DelayedCall(EffectSeconds, () => effect.SetActive(false), ignoreTimeScale: true);
    }
}
