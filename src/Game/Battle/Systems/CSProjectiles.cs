using System.Numerics;
using Bulwark.Engine;
using Cobalt7.Bulwark.Components;
using Cobalt7.Bulwark.Enums;
using Cobalt7.Bulwark.Keys;
using Cobalt7.HyperCasualTemplate;
using Cobalt7.HyperCasualTemplate._Scripts;
using Cobalt7.HyperCasualTemplate.AppManagers;
using Cobalt7.Modules.Architecture;
using Cobalt7.Modules.Sound;
using Cobalt7.Quarnel;
using R3;
using Tavrin.Core;
using static Cobalt7.HyperCasualTemplate._Scripts.CashedProperties;

namespace Cobalt7.Quarnel.Systems;

/// <summary>
/// Moves the projectiles and turns their contacts into hits. A projectile is launched by being activated with
/// its damage, direction and target already written; its kind decides what a contact damages and whether it
/// is put away. Putting one away deactivates it, which hands it back to its pool.
/// </summary>
[RegisterAutomatically]
public sealed class CSProjectiles : OnComponentSystem<CProjectile>
{
    private static readonly Vector3 AimAboveTarget = new(0f, 0.5f, 0f);

    private readonly List<Collider> _overlaps = new();
    private readonly HashSet<Collider> _struck = new();

    // One walk at each physics step turns every spinning visual: a late round has a hundred discs in the air.
    private readonly List<CProjectile> _spinning = new();

    // While the engine draws no frames the visuals are not turned, since only the drawing reads a visual's turn:
    // the seconds of physics steps missed so far, and for each spinning projectile how many of them it had made up
    // when it joined or was last turned, so it makes up the rest in one turn when frames are drawn again or it is
    // put away.
    private readonly List<double> _turnedUpTo = new();
    private double _unturnedSeconds;

    // A pooled projectile flies again and again: the system hears its contacts through one subscription for as
    // long as the system runs, and takes those of the flights it holds.
    private readonly HashSet<CProjectile> _heard = new();

    private FrameWalk<CProjectile>? _homing;
    private MData? _data;
    private MGame? _game;
    private MFactory? _factory;
    private MSound? _mSound;
    private MConfig? _cfg;

    protected override async Task OnSystemEnable()
    {
        // The shots in flight home in a few shared walks, not a stream for each shot; the walks keep the streams'
        // frames and order.
        _homing = new FrameWalk<CProjectile>(Engine, Home);
        _data = await Managers.ResolveAsync<MData>();
        _cfg = await Managers.ResolveAsync<MConfig>();
        _factory = await Managers.ResolveAsync<MFactory>();
        _game = await Managers.ResolveAsync<MGame>();
        _mSound = await Managers.ResolveAsync<MSound>();
        EngineStreams.EveryFixedStep().Subscribe(_ => Spin()).AddTo(LifetimeDisposables);
        _game!.GameplayEnded.Subscribe(_ =>
        {
            // Putting a projectile away unregisters it, so walk a copy of the set.
            foreach (var projectile in AffectedComponents.ToArray())
            {
                DeactivateBullet(projectile);
            }
        }).AddTo(LifetimeDisposables);
    }

    /// <summary>A disabled system holds no projectile, so it turns none.</summary>
    protected override void OnSystemDisable()
    {
        _spinning.Clear();
        _turnedUpTo.Clear();
        _heard.Clear();
    }

    protected override void OnComponentRegistered(CProjectile projectile)
    {
        HandleCollision(projectile);
        HandleSounds(projectile);
        var entity = projectile.Entity!;
        if (projectile.FollowTarget)
        {
            if (projectile.rb is { } body)
            {
                body.Velocity = Vector3.Zero;
            }

            var homing = _homing!.Join(projectile);
            homing.AddToEntityDisposable(this, entity);
        }
        else if (projectile.rb is { } body)
        {
            body.Velocity = projectile.speedBase * projectile.direction;
        }

        if (projectile.RotateVisual && projectile.VisualTarget is not null)
        {
            _spinning.Add(projectile);
            _turnedUpTo.Add(_unturnedSeconds);
        }
    }

    protected override void OnComponentUnregistered(CProjectile projectile)
    {
        if (!projectile.RotateVisual)
        {
            return;
        }

        var index = _spinning.IndexOf(projectile);
        if (index >= 0)
        {
            TurnBehind(index);
            _spinning.RemoveAt(index);
            _turnedUpTo.RemoveAt(index);
        }
    }

    /// <summary>Turns the visuals of the discs and bombs in flight, each by its own speed.</summary>
    private void Spin()
    {
        var step = Time.FixedDeltaTime;
        if (!Engine.DrawsFrames)
        {
            _unturnedSeconds += step;
            return;
        }

        for (var i = 0; i < _spinning.Count; i++)
        {
            TurnBehind(i);
            _spinning[i].VisualTarget!.Rotate(Vector3.UnitY, _spinning[i].RotationSpeed * step);
        }
    }

    /// <summary>Makes up the turn a visual missed while no frames were drawn.</summary>
    private void TurnBehind(int index)
    {
        var missed = _unturnedSeconds - _turnedUpTo[index];
        if (missed != 0)
        {
            var projectile = _spinning[index];
            projectile.VisualTarget!.Rotate(Vector3.UnitY, (float)(projectile.RotationSpeed * missed));
            _turnedUpTo[index] = _unturnedSeconds;
        }
    }

    private void Home(CProjectile projectile)
    {
        var target = projectile.StaticTarget;
        if (target is null || !target.Exists() || !target.SceneObject.ActiveInHierarchy)
        {
            DeactivateBullet(projectile);
            return;
        }

        projectile.Transform.Position = MathUtil.MoveTowards(projectile.Transform.Position, target.Position + AimAboveTarget, projectile.speedBase * Time.DeltaTime);
    }

    /// <summary>Hears the projectile's contacts from its first flight on; those of a flight the system does not hold go unheard.</summary>
    private void HandleCollision(CProjectile projectile)
    {
        if (_heard.Add(projectile))
        {
            TriggerEntries.Of(projectile.SceneObject).Subscribe(projectile, (other, p) => OnContact(p, other)).AddTo(LifetimeDisposables);
        }
    }

    private void OnContact(CProjectile projectile, Collider other)
    {
        if (!projectile.SceneObject.ActiveInHierarchy || !AffectedComponents.Contains(projectile))
        {
            return;
        }

        if (other.Layer == CashedProperties.BulletWallLayer)
        {
            DeactivateBullet(projectile);
            return;
        }

        if (projectile.bulletType == BulletType.Atomic)
        {
            HitMany(projectile);
            DeactivateBullet(projectile);
            return;
        }

        var attacker = other.GetComponentInParent<CAttacker>();
        if (attacker is null)
        {
            return;
        }

        switch (projectile.bulletType)
        {
            case BulletType.Normal:
                DamageUnit(attacker, projectile);
                DeactivateBullet(projectile);
                break;
            case BulletType.Explosive:
                HitMany(projectile);
                DeactivateBullet(projectile);
                _mSound!.PlaySound(SoundKeys.RocketTurretHits);
                break;
            default:
                // Bolts and discs pass through, damaging every attacker on their way until a wall stops them.
                DamageUnit(attacker, projectile);
                break;
        }
    }

    private void HandleSounds(CProjectile projectile)
    {
        var sound = projectile.bulletType switch
        {
            BulletType.Normal => SoundKeys.CannonFire,
            BulletType.Explosive => SoundKeys.RocketFire,
            BulletType.Electric => SoundKeys.LaserFire,
            BulletType.Circular => SoundKeys.CircularFire,
            _ => null,
        };
        if (sound is not null)
        {
            _mSound!.PlaySound(sound);
        }
    }

    /// <summary>Damages every attacker whose collider lies within the blast, once per collider, and shows the blast.</summary>
    private void HitMany(CProjectile projectile)
    {
        var position = projectile.Transform.Position;
        Physics.OverlapSphere(position, projectile.explosionRadius, LayerMask.Of(CashedProperties.EnemiesLayer), _overlaps);
        _struck.Clear();
        foreach (var collider in _overlaps)
        {
            if (_struck.Add(collider) && collider.GetComponent<CAttacker>() is { } attacker)
            {
                DamageUnit(attacker, projectile);
            }
        }

        _factory!.GetExplosionFx(projectile.bulletType, position);
    }

    private void DamageUnit(CAttacker attacker, CProjectile projectile)
    {
        if (!attacker.isAlive)
        {
            return;
        }

        var power = _cfg!.Upgrades.GetUpgradePower(_data!.DamageLevel.Value, UpgradeType.Damage);
        var damage = (int)(projectile.damage * (float)power / 100f);
        var hit = new UnitHitInfo(attacker, damage);
        if (projectile.forbidDebuffCasting)
        {
            _game!.UnitGotHitNoDebuff.Execute(hit);
        }
        else
        {
            _game!.UnitGotHit.Execute(hit);
        }
    }

    private static void DeactivateBullet(CProjectile projectile)
    {
        projectile.SceneObject.SetActive(false);
        projectile.trail?.Clear();
    }
}
