using System.Numerics;
using Bulwark.Engine;
using Cobalt7.Bulwark.Components;
using Cobalt7.Bulwark.Enums;
using Cobalt7.HyperCasualTemplate.Configs;
using Cobalt7.Modules.Architecture;

namespace Cobalt7.HyperCasualTemplate.AppManagers;

/// <summary>
/// Hands out the short-lived objects of a round: the bullets of each kind and the death, explosion and
/// progress-bar effects. Each kind has its own pool; a request returns the first object of the pool that is
/// not active, and makes a new one only when all are in use. Users give an object back by deactivating it.
/// </summary>
public sealed class MFactory : Manager<MFactory>
{
    private const float ExplosionSeconds = 5f;

    private static readonly Action<Component> MarkPutAway = OnDeactivated;

    private readonly BulletPool _normalbullets = new();
    private readonly BulletPool _explosiveBullets = new();
    private readonly BulletPool _electroBullets = new();
    private readonly BulletPool _atomicBullets = new();
    private readonly BulletPool _circularBullets = new();
    private bool _hearsDeactivations;
    private readonly List<SceneObject> _deathFxs = new();
    private readonly List<SceneObject> _bossDeathFxs = new();
    private readonly List<SceneObject> _explosionFxs = new();
    private readonly List<SceneObject> _atomicFxs = new();
    private readonly List<SceneObject> _progressBarFx = new();

    private TowersConfig? _towers;
    private CoreConfig? _core;
    private BoostConfig? _boost;

    /// <summary>An inactive bullet of <paramref name="type"/>, at the scale it was made with; the caller places and activates it.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="type"/> is no bullet kind.</exception>
    public CProjectile GetBullet(BulletType type)
    {
        var (pool, template) = type switch
        {
            BulletType.Normal => (_normalbullets, _towers!.bulletSimple),
            BulletType.Explosive => (_explosiveBullets, _towers!.bulletExplosive),
            BulletType.Electric => (_electroBullets, _towers!.bulletElectric),
            BulletType.Atomic => (_atomicBullets, _boost!.nukeTemplate),
            BulletType.Circular => (_circularBullets, _towers!.bulletCircular),
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, "No bullet is made of this kind."),
        };
        HearDeactivations();
        if (pool.FirstFree() is { } free)
        {
            free.Transform.LocalScale = free.LocalScale;
            return free;
        }

        var made = template!.Instantiate(Transform);
        made.SetActive(false);
        var projectile = made.GetComponent<CProjectile>()!;
        pool.Add(projectile);
        return projectile;
    }

    /// <summary>An inactive death effect for a unit of <paramref name="unitType"/>: a boss has its own; none for any other kind.</summary>
    public SceneObject? GetDeathFx(UnitType unitType) => unitType switch
    {
        UnitType.Normal or UnitType.Big => Take(_deathFxs, _core!.dieFx, Transform),
        UnitType.Boss => Take(_bossDeathFxs, _core!.bossFxs, Transform),
        _ => null,
    };

    /// <summary>Shows the blast of an explosive or atomic hit at <paramref name="position"/> for five seconds of real time.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="type"/> makes no explosion.</exception>
    public void GetExplosionFx(BulletType type, Vector3 position)
    {
        var (pool, template) = type switch
        {
            BulletType.Explosive => (_explosionFxs, _core!.explosionFx),
            BulletType.Atomic => (_atomicFxs, _core!.atomicFx),
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Only explosive and atomic hits explode."),
        };
        var effect = FirstFree(pool);
        if (effect is null)
        {
            effect = template!.Instantiate(position, Quaternion.Identity, Transform);
            pool.Add(effect);
        }

        effect.Transform.Position = position;
        effect.SetActive(true);
        Tweens.DelayedCall(ExplosionSeconds, () =>
        {
            if (effect.Exists())
            {
                effect.SetActive(false);
            }
        }, ignoreTimeScale: true);
    }

    /// <summary>An inactive progress-bar effect; a new one is made under <paramref name="parentToKeep"/>.</summary>
    public SceneObject? GetProgressBarFx(Transform parentToKeep) => Take(_progressBarFx, _core!.progressBarFxTemplate, parentToKeep);

    /// <summary>Deaf to the bullets while disabled: the next request marks them all as possibly free again.</summary>
    protected override void OnManagerDisable()
    {
        if (_hearsDeactivations)
        {
            Engine.World.ComponentDeactivated -= MarkPutAway;
            _hearsDeactivations = false;
        }
    }

    protected override async Task ManagerInitialization()
    {
        var config = await Managers.ResolveAsync<MConfig>();
        _towers = config!.Towers;
        _core = config.Core;
        _boost = config.Boost;
    }

    /// <summary>
    /// Hears bullets put away from now on. Whatever went unheard before may be free, so every bullet is marked
    /// so; a request reads the marked ones only.
    /// </summary>
    private void HearDeactivations()
    {
        if (_hearsDeactivations)
        {
            return;
        }

        Engine.World.ComponentDeactivated += MarkPutAway;
        _hearsDeactivations = true;
        foreach (var pool in new[] { _normalbullets, _explosiveBullets, _electroBullets, _atomicBullets, _circularBullets })
        {
            pool.MarkAllFree();
        }
    }

    /// <summary>
    /// A bullet is marked once its own component has left the hierarchy. Nothing that putting a bullet away sets
    /// off asks for another, so no request falls between its leaving and its mark.
    /// </summary>
    private static void OnDeactivated(Component component)
    {
        if (component is CProjectile { Pool: { } pool } projectile)
        {
            pool.MarkFree(projectile.PoolIndex);
        }
    }

    private static SceneObject? FirstFree(List<SceneObject> pool)
    {
        foreach (var item in pool)
        {
            if (!item.ActiveInHierarchy)
            {
                return item;
            }
        }

        return null;
    }

    private static SceneObject? Take(List<SceneObject> pool, Template? template, Transform parent)
    {
        if (FirstFree(pool) is { } free)
        {
            return free;
        }

        if (template is null)
        {
            return null;
        }

        var made = template.Instantiate(parent);
        pool.Add(made);
        made.SetActive(false);
        return made;
    }

    /// <summary>
    /// The bullets of one kind in the order they were made, with a mark on each that may be free: every bullet
    /// that is not active is marked, and a mark found on an active one is dropped. The first free bullet in that
    /// order is found among the marks without reading the bullets in flight.
    /// </summary>
    internal sealed class BulletPool
    {
        private readonly List<CProjectile> _bullets = new();
        private ulong[] _maybeFree = new ulong[1];

        /// <summary>Adds a bullet that is not active, marked.</summary>
        public void Add(CProjectile bullet)
        {
            bullet.Pool = this;
            bullet.PoolIndex = _bullets.Count;
            _bullets.Add(bullet);
            MarkFree(bullet.PoolIndex);
        }

        public void MarkFree(int index)
        {
            var word = index >> 6;
            if (word >= _maybeFree.Length)
            {
                Array.Resize(ref _maybeFree, Math.Max(word + 1, _maybeFree.Length * 2));
            }

            _maybeFree[word] |= 1UL << (index & 63);
        }

        public void MarkAllFree()
        {
            for (var i = 0; i < _bullets.Count; i++)
            {
                MarkFree(i);
            }
        }

        /// <summary>The first bullet in the pool's order that is not active, or none.</summary>
        public CProjectile? FirstFree()
        {
            for (var word = 0; word < _maybeFree.Length; word++)
            {
                while (_maybeFree[word] != 0)
                {
                    var bit = BitOperations.TrailingZeroCount(_maybeFree[word]);
                    var bullet = _bullets[(word << 6) + bit];
                    if (!bullet.SceneObject.ActiveInHierarchy)
                    {
                        return bullet;
                    }

                    _maybeFree[word] &= ~(1UL << bit);
                }
            }

            return null;
        }
    }
}
