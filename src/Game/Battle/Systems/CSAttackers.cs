using System.Numerics;
using Bulwark.Engine;
using Cobalt7.Bulwark.Components;
using Cobalt7.Bulwark.Enums;
using Cobalt7.Bulwark.Managers;
using Cobalt7.HyperCasualTemplate;
using Cobalt7.HyperCasualTemplate._Scripts;
using Cobalt7.HyperCasualTemplate.AppManagers;
using Cobalt7.HyperCasualTemplate.Configs;
using Cobalt7.Modules.Architecture;
using Cobalt7.Modules.Architecture.Pool;
using Cobalt7.Modules.Vibration;
using Ostrand.Common.Modules;
using R3;
using Tavrin.Core;
using UIKit;
using static Cobalt7.HyperCasualTemplate._Scripts.CashedProperties;
using Contracts = Ostrand.Common.Modules.Modules;

namespace Cobalt7.Quarnel.Systems;

/// <summary>
/// The attackers of the loaded level: they stand until the round starts, then all walk toward the finish
/// line. Every hit lands here: damage, the hit flash and the kill, the freeze and poison that projectiles
/// carry and the burning of flamethrowers. It also sets each attacker's health at the round's start, keeps
/// the boss hidden until it is the last one left, and wins the round once the last crystals are collected.
/// </summary>
[RegisterAutomatically]
public sealed partial class CSAttackers : OnComponentSystem<CAttacker>
{
    private readonly ReactiveProperty<bool> _GameplayStarted = new(false);

    private MGame? _game;
    private MWorld? _world;
    private CGUI? _gui;
    private MData? _data;
    private MConfig? _config;
    private EconomyConfig? _economy;
    private MPool? _pool;
    private MCamera? _camera;
    private CoreConfig? _core;
    private AbilitiesConfig? _abilities;
    private MVibrations? _vibrations;
    private MAnalytics? _analytics;
    private DefenderMainSettings? flameThrowerSettings;
    private FrameWalk<CAttacker>? _frameWalk;

    /// <summary>True while an ability is equipped and the player's level has opened the abilities.</summary>
    private bool AbilityActive => _game!.IsAbilityWindowAvailable && _game.CurrentAbilityItem.Value is not null;

    protected override async Task OnSystemEnable()
    {
        // A level's crowd steps in a few shared walks, not a stream for each attacker; the walks keep the streams'
        // frames and order.
        _frameWalk = new FrameWalk<CAttacker>(Engine, FrameStep);
        _data = await Managers.ResolveAsync<MData>();
        _config = await Managers.ResolveAsync<MConfig>();
        _camera = await Managers.ResolveAsync<MCamera>();
        _pool = await Managers.ResolveAsync<MPool>();
        _world = await Managers.ResolveAsync<MWorld>();
        _game = await Managers.ResolveAsync<MGame>();
        _gui = await Contracts.All.ResolveAsync<CGUI>();
        _vibrations = await Managers.ResolveAsync<MVibrations>();
        _analytics = await Managers.ResolveAsync<MAnalytics>();
        _economy = _config!.Economy;
        _core = _config.Core;
        _abilities = _config.AbilitiesConfig;
        _game!.GameplayStarted.Subscribe(_ => OpenRoundGate()).AddTo(LifetimeDisposables);
        _game.GameplayEnded.Subscribe(victory =>
        {
            _GameplayStarted.Value = false;
            ManageNoRaycastHitOnRoundEnd();
            _data!.LostOnLastBossLevel.Value = !victory;
        }).AddTo(LifetimeDisposables);
        _game.GameplayTransition.Subscribe(_ =>
        {
            _GameplayStarted.Value = false;
            ManageNoRaycastHitOnRoundEnd();
        }).AddTo(LifetimeDisposables);
        _world!.LastEnemyUnregistered.Subscribe(_ => ManageNoRaycastHitOnRoundEnd()).AddTo(LifetimeDisposables);
        _game.UnitGotHit.Subscribe(UnitGotHit).AddTo(LifetimeDisposables);
        _game.UnitReceivedDebuff.Subscribe(UnitReceivedDebuff).AddTo(LifetimeDisposables);
        _game.UnitGotHitNoDebuff.Subscribe(UnitHit_PureDamage).AddTo(LifetimeDisposables);
        flameThrowerSettings = _abilities!.defenderMainSettings.FirstOrDefault(static s => s.defenderType == DefenderType.Flamethrower);
    }

    protected override void OnComponentRegistered(CAttacker attacker)
    {
        HandleCollision(attacker);
        _world!.CurrentLevel.Value?.AttackersList.Add(attacker);
        if (attacker.unitType == UnitType.Boss)
        {
            ParkBoss(attacker);
        }

        var entity = attacker.Entity!;
        _GameplayStarted.Where(static started => started).Subscribe(attacker, (_, a) => SetUpForRound(a)).AddToEntityDisposable(this, entity);
        var pose = Engine.Random.Range(1, 5);
        _game!.GameplayEnded.Subscribe(attacker, (_, a) =>
        {
            if (a.animator is { } animator)
            {
                animator.SetInteger(Run, 0);
                animator.SetInteger(RunBoss, 0);
                animator.SetInteger(Victory, pose);
            }
        }).AddToEntityDisposable(this, entity);
        _frameWalk!.Join(attacker).AddTo(attacker.LifetimeDisposables);
    }

    /// <summary>An attacker's step at every frame of a round: its effects, its walk and the ray's hit effect.</summary>
    private void FrameStep(CAttacker attacker)
    {
        if (_GameplayStarted.Value)
        {
            CheckSpecialEffects(attacker);
            MoveUnit(attacker);
            ManageNoRaycastHit(attacker);
        }
    }

    /// <summary>Attackers are moved by position, never pushed by physics.</summary>
    private static void HandleCollision(CAttacker attacker)
    {
        foreach (var body in attacker.SceneObject.GetComponentsInChildren<RigidBody>(includeInactive: true))
        {
            body.IsKinematic = true;
        }
    }

    /// <summary>
    /// Lets the attackers walk when the round starts; on a new player's very first round they wait for the
    /// first tower to be bought.
    /// </summary>
    private void OpenRoundGate()
    {
        _healthLines.Clear();
        _difficultyLines.Clear();
        if (_data!.Level.Value != 0 || _data.FirstTowerBought.Value)
        {
            _GameplayStarted.Value = true;
            return;
        }

        _world!.CurrentLevel.Value?.UnitBought.Take(1).Subscribe(_ =>
        {
            _data.FirstTowerBought.Value = true;
            _GameplayStarted.Value = true;
        }).AddTo(LifetimeDisposables);
    }

    private void MoveUnit(CAttacker attacker)
    {
        var slowdown = attacker.isFrozen ? 1f - _abilities!.freezeMoveSpeedDecrease : 1f;
        attacker.Transform.Position += attacker.Transform.Forward * (attacker.moveSpeed * Time.DeltaTime * slowdown);
    }

    private void UnitGotHit(UnitHitInfo hit)
    {
        CheckSpecEffectsHit(hit.unitHit);
        UnitHit_PureDamage(hit);
    }

    /// <summary>A tower's hit carries the equipped projectile ability: freeze or poison.</summary>
    private void CheckSpecEffectsHit(CAttacker unit)
    {
        if (!AbilityActive)
        {
            return;
        }

        switch (_game!.CurrentAbilityItem.Value!.ability)
        {
            case Ability.PoisonProjectile:
                if (!unit.isPoisoned)
                {
                    unit.poisonTickTimer = _abilities!.poisonDealDamageEach;
                    unit.isPoisoned = true;
                }

                unit.poisonTimer = _abilities!.poisonDurationOnUnit;
                unit.poisonousParticles = ShowEffect(unit, unit.poisonousParticles, _abilities.poisonousParticles, _abilities.poisonousParticlesOffset, _abilities.poisonousParticlesScale, useTemplateRotation: true);
                break;
            case Ability.FreezeProjectile:
                unit.isFrozen = true;
                unit.freezeTimer = _abilities!.freezeDurationOnUnit;
                if (unit.frozenParticles is null && _abilities.frozenParticles is not null)
                {
                    var scale = ForType(_abilities.frozenParticlesScale, unit);
                    unit.frozenParticles = CreateEffect(unit, _abilities.frozenParticles, ForType(_abilities.frozenParticlesOffset, unit), scale, useTemplateRotation: true);
                    unit.frozenParticles.Transform.Position += new Vector3(0f, 0f, -0.25f * scale);
                }

                unit.frozenParticles?.SetActive(true);
                break;
        }
    }

    private void UnitHit_PureDamage(UnitHitInfo hit)
    {
        var unit = hit.unitHit;
        if (!unit.isAlive)
        {
            return;
        }

        if (!unit.bossImmuned)
        {
            unit.Health.Value -= hit.damage;
        }

        if (unit.Health.Value <= 0)
        {
            Kill(unit);
            return;
        }

        Flash(unit);
    }

    /// <summary>The money and the death effect of the kill run first, inside the hit, then the kill is counted.</summary>
    private void Kill(CAttacker unit)
    {
        unit.UnitKilled.Execute();
        unit.isAlive = false;
        _world!.KillsOnLevel.Value++;
        if (unit.unitType != UnitType.Boss)
        {
            return;
        }

        _world.BossKilled.Execute();
        if (unit.rayHitContinious is { } rayHit)
        {
            EngineObject.Destroy(rayHit);
        }
    }

    /// <summary>The unit's body flashes the hit colour and back; a flash already playing is not restarted.</summary>
    private void Flash(CAttacker unit)
    {
        if (unit.render is not MeshRenderer body || (unit.colorTween is { IsActive: true, IsPlaying: true }))
        {
            return;
        }

        unit.colorTween = Tweens.To(body, static r => r.Emission, static (r, c) => r.Emission = c, _core!.glitchColor, _core.glitchTime)
            .SetLoops(2, LoopType.Yoyo);
    }

    private void UnitReceivedDebuff(UnitReceivedDebuff debuff)
    {
        if (debuff.debuffName != FireDebuff || flameThrowerSettings is not { } fire)
        {
            return;
        }

        var unit = debuff.unitHit;
        if (!unit.isBurning)
        {
            unit.burningTickTimer = fire.eachTickCooldown;
            unit.isBurning = true;
        }

        unit.burningTimer = fire.debuffDuration;
        unit.burningParticles = ShowEffect(unit, unit.burningParticles, fire.debuffParticles, fire.offsetForDebuffParticles, fire.scaleForDebuffParticles, useTemplateRotation: false);
    }

    /// <summary>Shows the unit's effect of a kind, creating it above the unit the first time.</summary>
    private static SceneObject? ShowEffect(CAttacker unit, SceneObject? existing, Template? template, Vector3 offsets, Vector3 scales, bool useTemplateRotation)
    {
        var effect = existing ?? (template is null ? null : CreateEffect(unit, template, ForType(offsets, unit), ForType(scales, unit), useTemplateRotation));
        effect?.SetActive(true);
        return effect;
    }

    private static SceneObject CreateEffect(CAttacker unit, Template template, float raise, float scale, bool useTemplateRotation)
    {
        var effect = template.Instantiate(unit.Transform);
        var rotation = useTemplateRotation ? effect.Transform.LocalRotation : Quaternion.Identity;
        effect.Transform.SetPositionAndRotation(unit.Transform.Position + (Vector3.UnitY * raise), rotation);
        effect.Transform.LocalScale = new Vector3(scale);
        return effect;
    }

    /// <summary>The value of a per-type vector for the unit: x for normal, y for big, z for boss units.</summary>
    private static float ForType(Vector3 values, CAttacker unit) => unit.unitType switch
    {
        UnitType.Big => values.Y,
        UnitType.Boss => values.Z,
        _ => values.X,
    };

    /// <summary>
    /// Runs the unit's effect timers, one at a time in the order frozen, poisoned, burning: while one is on, the
    /// timers below it stand still. Poison and burning tick damage but never below 1 health point.
    /// </summary>
    private void CheckSpecialEffects(CAttacker unit)
    {
        if (!AbilityActive)
        {
            return;
        }

        var step = Time.DeltaTime;
        if (unit.isFrozen)
        {
            unit.freezeTimer -= step;
            if (unit.freezeTimer <= 0f)
            {
                unit.isFrozen = false;
                unit.frozenParticles?.SetActive(false);
            }
        }
        else if (unit.isPoisoned)
        {
            unit.poisonTimer -= step;
            unit.poisonTickTimer -= step;
            if (unit.poisonTimer <= 0f)
            {
                unit.isPoisoned = false;
                unit.poisonousParticles?.SetActive(false);
                unit.poisonTickTimer = 0f;
            }
            else if (unit.poisonTickTimer <= 0f)
            {
                Tick(unit, _abilities!.poisonPercentDamageEachTick);
                unit.poisonTickTimer = _abilities.poisonDealDamageEach;
            }
        }
        else if (unit.isBurning && flameThrowerSettings is { } fire)
        {
            unit.burningTimer -= step;
            unit.burningTickTimer -= step;
            if (unit.burningTimer <= 0f)
            {
                unit.isBurning = false;
                unit.burningParticles?.SetActive(false);
                unit.burningTickTimer = 0f;
            }
            else if (unit.burningTickTimer <= 0f)
            {
                Tick(unit, unit.unitType == UnitType.Boss ? fire.defenderDamageInPercentsToBoss : fire.defenderDamageInPercentsToUnit);
                unit.burningTickTimer = fire.eachTickCooldown;
            }
        }
    }

    private void Tick(CAttacker unit, float percent) =>
        UnitHit_PureDamage(new UnitHitInfo(unit, TickDamage(unit.Health.Value, unit.maxHealth, percent)));

    /// <summary>One tick of poison or burning: a share of the full health, but never the last point.</summary>
    public static int TickDamage(int health, int maxHealth, float percent)
    {
        var damage = (int)(percent * maxHealth);
        return health > damage ? damage : health - 1;
    }

    /// <summary>Hides the ray's hit effect once no ray has touched the unit for a moment.</summary>
    private static void ManageNoRaycastHit(CAttacker unit)
    {
        unit.rayHitTimer += Time.DeltaTime;
        if (unit.rayHitTimer >= unit.timeToHideRayHit)
        {
            unit.rayHitContinious?.SetActive(false);
        }
    }

    private void ManageNoRaycastHitOnRoundEnd()
    {
        foreach (var unit in AffectedComponents)
        {
            unit.rayHitContinious?.SetActive(false);
        }
    }
}
