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

    private readonly List<CProjectile> _normalbullets = new();
    private readonly List<CProjectile> _explosiveBullets = new();
    private readonly List<CProjectile> _electroBullets = new();
    private readonly List<CProjectile> _atomicBullets = new();
    private readonly List<CProjectile> _circularBullets = new();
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
        foreach (var bullet in pool)
        {
            if (!bullet.SceneObject.ActiveInHierarchy)
            {
                bullet.Transform.LocalScale = bullet.LocalScale;
                return bullet;
            }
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

    protected override async Task ManagerInitialization()
    {
        var config = await Managers.ResolveAsync<MConfig>();
        _towers = config!.Towers;
        _core = config.Core;
        _boost = config.Boost;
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
}
