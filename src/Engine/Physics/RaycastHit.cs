using System.Numerics;

namespace Bulwark.Engine;

/// <summary>Where a ray met a collider: the collider, the point, the surface normal and the distance along the ray.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    /// <summary>The rigid body of the collider hit, or null.</summary>
    public RigidBody? Body => Collider?.AttachedBody;

    /// <summary>The transform of the collider hit.</summary>
    public Transform Transform => Collider.Transform;
}
