using System.Numerics;

namespace Bulwark.Engine;

/// <summary>
/// A solid contact as one of its two objects sees it: the other collider, the contact point, the normal
/// pointing from the other object toward this one, this side's velocity relative to the other's, and the size
/// of the impulse that kept them apart this step. An exit carries the collider only.
/// </summary>
public readonly record struct Collision(Collider Collider, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity, float Impulse)
{
    /// <summary>The other collider's rigid body, or null.</summary>
    public RigidBody? Body => Collider.AttachedBody;
}
