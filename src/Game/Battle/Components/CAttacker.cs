using System.Numerics;
using Bulwark.Engine;
using Cobalt7.Bulwark.Enums;
using Cobalt7.HyperCasualTemplate;
using R3;
using Tavrin.Core;

namespace Cobalt7.Bulwark.Components;

/// <summary>
/// One attacker walking down the road toward the finish line: its health, speed and kind, the parts the
/// battle systems drive (animations, hit flash, collider, effects), and the state of the effects on it.
/// </summary>
public sealed class CAttacker : EntityComponent<CAttacker>, IHealthBarAble
{
    /// <summary>Fired once, when the unit's health reaches 0 or less.</summary>
    public readonly Command UnitKilled = new();

    /// <summary>Declared for the unit's death; nothing fires or observes it.</summary>
    public readonly Command UnitDied = new();

    /// <summary>Projectiles fired at this unit home in on it instead of flying straight.</summary>
    public bool isStaticTarget;

    /// <summary>The anchor of the health bar.</summary>
    public Transform? healthBarPoint;

    /// <summary>Hit points at round start: the base of the percentage damage of effects and hazards.</summary>
    public int maxHealth;

    /// <summary>Walking speed in world units per second along the unit's forward axis.</summary>
    public float moveSpeed;

    public UnitType unitType;

    /// <summary>The unit's look; it chooses the run animation.</summary>
    public EnemyType enemyType;

    /// <summary>The unit's animations: run, boss spawn, victory, death.</summary>
    public Animator? animator;

    /// <summary>The body whose last material flashes with the hit colour.</summary>
    public Renderer? render;

    /// <summary>The running hit flash.</summary>
    public Tween colorTween;

    /// <summary>Where the death effect is placed.</summary>
    public Transform? fxPoint;

    /// <summary>The unit's body for hits and the finish line; the first collider of the object when none is set.</summary>
    public Collider? mainCollider;

    /// <summary>Set while a boss makes its entrance: towers do not aim at it and hits do not hurt it.</summary>
    public bool bossImmuned;

    /// <summary>Cleared when the unit is killed; every damage path passes over a unit that is not alive.</summary>
    public bool isAlive = true;

    /// <summary>The ray-gun hit effect attached to this unit, made at the first ray hit.</summary>
    public SceneObject? rayHitContinious;

    /// <summary>Local rotation, in degrees, given to the ray-gun hit effect when it is made.</summary>
    public Vector3 rayHitRotation;

    /// <summary>Seconds since the last ray hit.</summary>
    public float rayHitTimer;

    /// <summary>Seconds without a ray hit after which the ray-gun hit effect is hidden.</summary>
    public float timeToHideRayHit = 0.3f;

    /// <summary>Start colour of the death particles of normal and big units.</summary>
    public Color deathFxColor;

    /// <summary>Which child of the boss death effect is shown.</summary>
    public int bossFxId;

    /// <summary>Scratch: the distance from the tower choosing a target this frame.</summary>
    public float distance;

    public bool isFrozen;
    public float freezeTimer;
    public SceneObject? frozenParticles;

    public bool isPoisoned;
    public float poisonTimer;
    public float poisonTickTimer;
    public SceneObject? poisonousParticles;

    public bool isBurning;
    public float burningTimer;
    public float burningTickTimer;
    public SceneObject? burningParticles;

    private readonly ReactiveProperty<int> _health = new(0);

    public ReactiveProperty<int> Health => _health;

    public Vector3 BarWorldPosition => (healthBarPoint ?? Transform).Position;

    public bool IsBig => unitType != UnitType.Normal;

    public bool IsStaticTarget => isStaticTarget;

    protected override void OnComponentCreation()
    {
        mainCollider ??= GetComponent<Collider>();
        if (mainCollider is not null)
        {
            mainCollider.Enabled = true;
        }
    }

    protected override void OnComponentEnable()
    {
        if (mainCollider is not null)
        {
            mainCollider.Enabled = true;
        }
    }

    protected override void OnComponentDisable()
    {
        colorTween.Kill();
        if (mainCollider is not null)
        {
            mainCollider.Enabled = false;
        }
    }
}
