using System.Numerics;
using Bulwark.Engine;
using Cobalt7.Bulwark.Components;
using Cobalt7.Bulwark.Enums;
using Cobalt7.HyperCasualTemplate;
using Cobalt7.HyperCasualTemplate._Scripts;
using Cobalt7.HyperCasualTemplate.AppManagers;
using Cobalt7.HyperCasualTemplate.Configs;
using Cobalt7.Modules.Architecture;
using R3;
using Tavrin.Core;
using static Cobalt7.HyperCasualTemplate._Scripts.CashedProperties;

namespace Cobalt7.Quarnel.Systems;

/// <summary>
/// Makes the towers fight: each frame of a round every tower on the board takes the nearest attacker in range,
/// turns toward it and, once it points at it and has reloaded, fires by its kind. Every frame, rounds or not,
/// it also sums the towers' damage per second, which sets the attackers' health.
/// </summary>
[RegisterAutomatically]
public sealed class CSTowers : OnComponentSystem<CTower>
{
    private const float AimThreshold = 0.98f;
    private static readonly Vector3 RayHitOffset = new(0f, 0.5f, -0.184f);

    private MFactory? _factory;
    private MGame? _game;
    private MData? _data;
    private MWorld? _world;
    private MConfig? _cfg;
    private CoreConfig? _core;
    private UpgradesConfig? _upgrades;
    private BoostConfig? _boost;
    private bool _levelStarted;
    private float _boostTime;

    protected override async Task OnSystemEnable()
    {
        _cfg = await Managers.ResolveAsync<MConfig>();
        _data = await Managers.ResolveAsync<MData>();
        _world = await Managers.ResolveAsync<MWorld>();
        _factory = await Managers.ResolveAsync<MFactory>();
        _game = await Managers.ResolveAsync<MGame>();
        _core = _cfg!.Core;
        _upgrades = _cfg.Upgrades;
        _boost = _cfg.Boost;
        _game!.GameplayStarted.Subscribe(_ => _levelStarted = true).AddTo(LifetimeDisposables);
        _game.GameplayEnded.Subscribe(_ =>
        {
            _levelStarted = false;
            FixRayGunLines();
        }).AddTo(LifetimeDisposables);
        _game.PowerButtonClicked.Subscribe(_ => _boostTime = _boost!.boostTime).AddTo(LifetimeDisposables);
        EngineStreams.EveryFrame().Subscribe(_ =>
        {
            _boostTime -= Time.DeltaTime;
            if (_levelStarted)
            {
                HandleDefence();
            }
        }).AddTo(LifetimeDisposables);
    }

    protected override void OnComponentRegistered(CTower tower)
    {
        if (tower.towerType == CTower.TowerType.RayGun)
        {
            ManageRayLineMat(tower, false);
        }
    }

    /// <summary>Publishes the towers' total damage per second; the boost is not counted.</summary>
    protected override void OnSystemUpdate()
    {
        var total = 0f;
        foreach (var tower in AffectedComponents)
        {
            total += Dps(tower, _upgrades!, _data!.DamageLevel.Value, _data.ReloadLevel.Value);
        }

        _game!.CurrentTotalDPS.Value = total;
    }

    /// <summary>
    /// One tower's damage per second at the given upgrade levels. A ray gun counts its muzzles like a cannon,
    /// though it fires one ray per reload; a Gatling fires one muzzle at a time.
    /// </summary>
    public static float Dps(CTower tower, UpgradesConfig upgrades, int damageLevel, int reloadLevel)
    {
        var shot = tower.towerType == CTower.TowerType.Gatling ? tower.damage : tower.damage * tower.bulletPoints.Length;
        return shot * (float)DamagePercent(upgrades, damageLevel) / 100f / ReloadSeconds(tower, upgrades, reloadLevel);
    }

    /// <summary>Seconds between a tower's shots with the fire-rate upgrade, before the boost.</summary>
    public static float ReloadSeconds(CTower tower, UpgradesConfig upgrades, int reloadLevel) =>
        tower.reloadTime / (upgrades.reloadPercentBase + (reloadLevel * upgrades.reloadPercentDelta)) * 100f;

    private static int DamagePercent(UpgradesConfig upgrades, int damageLevel) => upgrades.damagePercentBase + (damageLevel * upgrades.damagePercentDelta);

    private void HandleDefence()
    {
        var attackers = _world!.CurrentLevel.Value?.AttackersList;
        if (attackers is null)
        {
            return;
        }

        foreach (var tower in AffectedComponents)
        {
            Defend(tower, attackers);
        }
    }

    private void Defend(CTower tower, ReactiveCollection<CAttacker> attackers)
    {
        var target = GetAtackerFromList(attackers, tower);
        if (tower.towerType == CTower.TowerType.Gatling)
        {
            RotateGatlingGunBarrel(tower);
        }

        // Only the nearest attacker counts, so an immune boss in front holds the tower even with others in range.
        if (target is null || (target.unitType == UnitType.Boss && target.bossImmuned))
        {
            if (tower.towerType == CTower.TowerType.RayGun)
            {
                ManageRayLineMat(tower, false);
            }

            return;
        }

        var targetPosition = target.Transform.Position;
        if (tower.towerType == CTower.TowerType.RayGun)
        {
            tower.lastAimedAttacker = target;
            ManageRayLine(tower, targetPosition);
        }

        var towerPosition = tower.Transform.Position;
        var direction = Direction(targetPosition - towerPosition);
        var goal = MathUtil.LookRotation(direction, Vector3.UnitY);
        var speed = tower.towerType == CTower.TowerType.RayGun && tower.overrideDefaultRotSpeed ? tower.overridenRotSpeed : _core!.rotationSpeed;
        tower.Transform.Rotation = RotateTowards(tower.Transform.Rotation, goal, speed * Time.DeltaTime);

        // The offset is not normalised: the tower fires once the offset's length along its aim reaches the threshold.
        if (Vector3.Dot(tower.Transform.Forward, targetPosition - towerPosition) < AimThreshold)
        {
            return;
        }

        if (tower.towerType == CTower.TowerType.RayGun && target.isAlive)
        {
            ManageContiniousRayHit(target);
        }

        if (tower.isReloading)
        {
            return;
        }

        Fire(tower, target, direction);
        tower.isReloading = true;
        var reload = ReloadSeconds(tower, _upgrades!, _data!.ReloadLevel.Value);
        if (_boostTime > 0f)
        {
            reload /= _boost!.reloadMulti;
        }

        // The timer outlives the round and the model's time on the board: a model hidden by a merge and shown
        // again later must not stay loaded forever. An engine timer on the game's clock, not a stream: every shot
        // sets one.
        EngineTimers.Of(Engine).Schedule(TimeSpan.FromSeconds(reload).TotalSeconds, TimerClock.Scaled, tower.Reloaded);
    }

    private void Fire(CTower tower, CAttacker target, Vector3 direction)
    {
        switch (tower.towerType)
        {
            case CTower.TowerType.RayGun:
                RayGunDealDamageToLastAttacker(target, tower);
                break;
            case CTower.TowerType.Gatling:
                SpawnBullet(tower, GetPointAndIterate(tower), direction, target);
                break;
            default:
                foreach (var muzzle in tower.bulletPoints)
                {
                    SpawnBullet(tower, muzzle, direction, target);
                }

                break;
        }
    }

    /// <summary>The nearest attacker strictly inside the tower's range; of equally near ones, the earlier in the list.</summary>
    private CAttacker? GetAtackerFromList(ReactiveCollection<CAttacker> attackers, CTower tower) =>
        NearestInRange(attackers, tower.Transform.Position, tower.attackRadius);

    /// <summary>
    /// The nearest of <paramref name="attackers"/> strictly closer than <paramref name="radius"/> to
    /// <paramref name="position"/>, or none; each attacker's distance is left in its <c>distance</c>.
    /// </summary>
    public static CAttacker? NearestInRange(IReadOnlyList<CAttacker> attackers, Vector3 position, float radius)
    {
        CAttacker? nearest = null;
        for (var i = 0; i < attackers.Count; i++)
        {
            var attacker = attackers[i];
            attacker.distance = Vector3.Distance(position, attacker.Transform.Position);

            // Only a strictly nearer attacker replaces the one held, which keeps the list's order among equals.
            if (attacker.distance < radius && (nearest is null || attacker.distance < nearest.distance))
            {
                nearest = attacker;
            }
        }

        return nearest;
    }

    private static Vector3 Direction(Vector3 offset) => offset.Length() <= 0.00001f ? Vector3.Zero : Vector3.Normalize(offset);

    /// <summary>Turns from one rotation toward another by at most <paramref name="maxDegrees"/>.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        var dot = MathF.Abs(Quaternion.Dot(from, to));
        if (dot > 0.999999f)
        {
            return to;
        }

        var angle = 2f * MathF.Acos(MathF.Min(dot, 1f)) * (180f / MathF.PI);
        return Quaternion.Slerp(from, to, MathF.Min(1f, maxDegrees / angle));
    }

    private static void RotateGatlingGunBarrel(CTower tower)
    {
        if (tower.gatlingGunBarrel is { } barrel)
        {
            barrel.Rotate(Vector3.UnitZ, tower.gatlingBarrelRotSpeed * Time.DeltaTime);
        }
    }

    private static void ManageRayLineMat(CTower tower, bool enemyDetected)
    {
        if (tower.rayGunLine is { } line)
        {
            line.Material = enemyDetected ? tower.rayLineMat : tower.transparentRendererMat;
        }
    }

    private static void ManageRayLine(CTower tower, Vector3 target)
    {
        ManageRayLineMat(tower, true);
        if (tower.rayGunLine is not { } line || tower.centralShootingPoint is not { } origin)
        {
            return;
        }

        var start = origin.Position;
        line.SetPosition(0, start);
        line.SetPosition(1, new Vector3(target.X, start.Y, target.Z));
    }

    private void ManageContiniousRayHit(CAttacker attacker)
    {
        if (attacker.rayHitContinious is null && _cfg!.Towers.RayTowerFxTemplate is { } template)
        {
            var effect = template.Instantiate(attacker.Transform.Position + RayHitOffset, Quaternion.Identity, attacker.Transform);
            effect.Transform.LocalEulerAngles = attacker.rayHitRotation;
            attacker.rayHitContinious = effect;
        }

        attacker.rayHitContinious?.SetActive(true);
        attacker.rayHitTimer = 0f;
    }

    private void SpawnBullet(CTower tower, Transform muzzle, Vector3 direction, CAttacker target)
    {
        var projectile = _factory!.GetBullet(tower.bulletType);
        if (projectile.render is { } body)
        {
            body.Material = tower.bulletMat;
        }

        if (projectile.trail is { } trail && projectile.bulletType != BulletType.Electric)
        {
            trail.Material = tower.trailMat;
        }

        projectile.Transform.Position = muzzle.Position;
        projectile.direction = direction;
        projectile.damage = tower.damage;
        projectile.FollowTarget = target.IsStaticTarget;
        projectile.StaticTarget = target.Transform;
        projectile.SceneObject.SetActive(true);
    }

    private static Transform GetPointAndIterate(CTower tower)
    {
        var muzzle = tower.bulletPoints[tower.shootingPointIndex];
        tower.shootingPointIndex = tower.shootingPointIndex + 1 >= tower.bulletPoints.Length ? 0 : tower.shootingPointIndex + 1;
        return muzzle;
    }

    private void RayGunDealDamageToLastAttacker(CAttacker attacker, CTower tower)
    {
        if (tower.lastAimedAttacker == attacker)
        {
            DamageUnit(attacker, tower);
        }
    }

    private void DamageUnit(CAttacker attacker, CTower tower)
    {
        if (!attacker.isAlive)
        {
            return;
        }

        _game!.UnitGotHit.Execute(new UnitHitInfo(attacker, tower.damage * DamagePercent(_upgrades!, _data!.DamageLevel.Value) / 100));
    }

    private void FixRayGunLines()
    {
        foreach (var tower in AffectedComponents)
        {
            if (tower.towerType == CTower.TowerType.RayGun)
            {
                ManageRayLineMat(tower, false);
            }
        }
    }
}
