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

    // Where the level's attackers stand, read from the list once for all the towers that only aim in a frame: a
    // tower that only turns moves no attacker and changes no list, and one that shoots or shows a hit has them read
    // again for the next tower, since what a shot sets off may change either.
    private CAttacker[] _targets = new CAttacker[16];
    private Vector3[] _targetPositions = new Vector3[16];
    private int _targetCount;
    private bool _targetsRead;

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

        _targetsRead = false;
        foreach (var tower in AffectedComponents)
        {
            Defend(tower, attackers);
        }
    }

    /// <summary>Reads every attacker of the list and where it stands, in the list's order.</summary>
    private void ReadTargets(ReactiveCollection<CAttacker> attackers)
    {
        var count = attackers.Count;
        if (_targets.Length < count)
        {
            var size = Math.Max(count, _targets.Length * 2);
            _targets = new CAttacker[size];
            _targetPositions = new Vector3[size];
        }

        for (var i = 0; i < count; i++)
        {
            var attacker = attackers[i];
            _targets[i] = attacker;
            _targetPositions[i] = attacker.Transform.Position;
        }

        // The slots past the list keep no attacker that has left it alive.
        Array.Clear(_targets, count, _targetCount > count ? _targetCount - count : 0);
        _targetCount = count;
        _targetsRead = true;
    }

    private void Defend(CTower tower, ReactiveCollection<CAttacker> attackers)
    {
        if (!_targetsRead)
        {
            ReadTargets(attackers);
        }

        var towerPosition = tower.Transform.Position;
        var index = NearestInRange(_targetPositions.AsSpan(0, _targetCount), towerPosition, tower.attackRadius);
        var target = index < 0 ? null : _targets[index];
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

        var targetPosition = _targetPositions[index];
        if (tower.towerType == CTower.TowerType.RayGun)
        {
            tower.lastAimedAttacker = target;
            ManageRayLine(tower, targetPosition);
        }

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

        _targetsRead = false;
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

    /// <summary>
    /// The place in <paramref name="positions"/> of the one nearest to <paramref name="position"/> strictly closer
    /// than <paramref name="radius"/>, or -1; of equally near ones, the earlier.
    /// </summary>
    public static int NearestInRange(ReadOnlySpan<Vector3> positions, Vector3 position, float radius)
    {
        var nearest = -1;
        var nearestDistance = 0f;
        for (var i = 0; i < positions.Length; i++)
        {
            var distance = Vector3.Distance(position, positions[i]);

            // Only a strictly nearer attacker replaces the one held, which keeps the list's order among equals.
            if (distance < radius && (nearest < 0 || distance < nearestDistance))
            {
                nearest = i;
                nearestDistance = distance;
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
        // Making or showing the effect runs its scripts; keeping it shown runs nothing.
        if (attacker.rayHitContinious is not { ActiveSelf: true })
        {
            _targetsRead = false;
        }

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
