using System.Numerics;
using Bulwark.Engine;
using Cobalt7.Bulwark.Enums;
using Tavrin.Core;

namespace Cobalt7.Bulwark.Components;

/// <summary>
/// One tower model of one level inside one cell: how it fires (damage, range, reload, muzzles, projectile),
/// its parts that turn and glow, and the state of its reload and of a drag.
/// </summary>
public sealed class CTower : EntityComponent<CTower>
{
    /// <summary>How a tower fires.</summary>
    public enum TowerType
    {
        /// <summary>From every muzzle at once.</summary>
        Default = 0,

        /// <summary>From one muzzle after the other, the barrel spinning.</summary>
        Gatling = 1,

        /// <summary>A continuous beam at its target.</summary>
        RayGun = 2,
    }

    public float _bulletScaleMultiplier;

    public Vector3 limitationsMin;
    public Vector3 startPos;
    public Vector3 limitationsMax;

    /// <summary>The level number shown on the model.</summary>
    public TextLabel? levelText;

    /// <summary>Damage of one shot before upgrades.</summary>
    public int damage;

    /// <summary>Targeting range in world units: a target must be strictly closer.</summary>
    public float attackRadius;

    /// <summary>Seconds between shots before upgrades and the boost.</summary>
    public float reloadTime;

    /// <summary>Damage per second, for the author's eye only: (1 / reload) x damage x muzzles (1 unless <see cref="TowerType.Default"/>).</summary>
    public float dps;

    public TowerType towerType;

    /// <summary>The muzzles.</summary>
    public Transform[] bulletPoints = [];

    public BulletType bulletType;

    /// <summary>Given to the body of every projectile fired.</summary>
    public Material? bulletMat;

    /// <summary>Given to the trail of every projectile fired, except electric ones.</summary>
    public Material? trailMat;

    public Transform? gatlingGunBarrel;

    /// <summary>Barrel spin about its local z axis, degrees per second.</summary>
    public float gatlingBarrelRotSpeed = 5f;

    /// <summary>The ray gun's beam.</summary>
    public LineRenderer? rayGunLine;

    /// <summary>The beam's material while the ray gun has a target.</summary>
    public Material? rayLineMat;

    /// <summary>The beam's material without a target.</summary>
    public Material? transparentRendererMat;

    /// <summary>Where the beam starts.</summary>
    public Transform? centralShootingPoint;

    /// <summary>A ray gun turns at <see cref="overridenRotSpeed"/> instead of the common turning speed.</summary>
    public bool overrideDefaultRotSpeed;

    public SceneObject? onEnemyHitFx;

    /// <summary>Turning speed of a ray gun that overrides the common one, degrees per second.</summary>
    public float overridenRotSpeed = 180f;

    public int enemyLayer;

    public Vector3 RayEndPoint;

    public Vector3 LastHitPoint;

    /// <summary>The unit a ray gun aimed at in the current frame.</summary>
    public CAttacker? lastAimedAttacker;

    /// <summary>True from a shot until the reload time has passed.</summary>
    public bool isReloading;

    /// <summary>Offset between the model and the pointer's world point when a drag began.</summary>
    public Vector3 offsetBeginDrag;

    /// <summary>The model's screen depth when a drag began.</summary>
    public float zBeginDragScreen;

    /// <summary>The Gatling's next muzzle.</summary>
    public int shootingPointIndex;

    private Action? reloaded;

    public float BulletScaleMultiplier => _bulletScaleMultiplier;

    /// <summary>Ends the reload; one delegate for the tower's life, handed to the timer of every shot.</summary>
    public Action Reloaded => reloaded ??= () => isReloading = false;

    public Vector3 LimitationsMin
    {
        get => limitationsMin;
        set => limitationsMin = value;
    }

    public Vector3 LimitationsMax
    {
        get => limitationsMax;
        set => limitationsMax = value;
    }

    public Vector3 StartPos
    {
        get => startPos;
        set => startPos = value;
    }
}
