using System.Numerics;
using Bulwark.Engine;
using Cobalt7.Bulwark.Enums;
using Tavrin.Core;

namespace Cobalt7.Bulwark.Components;

/// <summary>
/// One bullet or bomb. Projectiles are pooled by kind and never destroyed: the launcher writes the damage and
/// the direction or target before it activates one, and the factory restores its scale when it is reused.
/// </summary>
public sealed class CProjectile : EntityComponent<CProjectile>
{
    /// <summary>Speed in world units per second.</summary>
    public float speedBase;

    /// <summary>Moves a straight projectile.</summary>
    public RigidBody? rb;

    /// <summary>The body; the firing tower may give it its own material.</summary>
    public Renderer? render;

    /// <summary>The trail; cleared when the projectile is put away.</summary>
    public TrailRenderer? trail;

    /// <summary>Decides the hit rule and the launch sound.</summary>
    public BulletType bulletType;

    /// <summary>Radius of an area hit.</summary>
    public float explosionRadius = 1f;

    /// <summary>Spin <see cref="VisualTarget"/> while in flight.</summary>
    public bool RotateVisual;

    public Transform? VisualTarget;

    /// <summary>Spin speed in degrees per second.</summary>
    public float RotationSpeed;

    /// <summary>Hits are reported without the equipped ability's effects.</summary>
    public bool forbidDebuffCasting;

    /// <summary>Damage before upgrades, written by the launcher.</summary>
    public int damage;

    /// <summary>Unit direction of a straight projectile, written by the launcher.</summary>
    public Vector3 direction;

    private bool followTarget;
    private Transform? staticTarget;
    private Vector3 _localScale;

    /// <summary>Home in on <see cref="StaticTarget"/> instead of flying straight.</summary>
    public bool FollowTarget
    {
        get => followTarget;
        set => followTarget = value;
    }

    /// <summary>The node of the unit this projectile homes in on.</summary>
    public Transform? StaticTarget
    {
        get => staticTarget;
        set => staticTarget = value;
    }

    /// <summary>The local scale the projectile was made with.</summary>
    public Vector3 LocalScale => _localScale;

    protected override void OnComponentCreation() => _localScale = Transform.LocalScale;
}
