using System.Numerics;

namespace Bulwark.Engine;

/// <summary>
/// An upright capsule moved by <see cref="Move"/> rather than by forces: it slides along the solid colliders it
/// meets and stands on floors no steeper than its slope limit. It sets off triggers like a body and pushes
/// nothing; dynamic bodies bounce off it.
/// </summary>
public sealed class CharacterController : CapsuleCollider
{
    private const int MaximumResolvePasses = 4;

    private readonly List<Collider> nearby = new();

    /// <summary>The steepest floor, in degrees from level, that counts as ground.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>True when the last move ended standing on ground.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>The sides that touched something in the last move.</summary>
    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>How fast the last move actually went, in units per second of its frame.</summary>
    public Vector3 Velocity { get; private set; }

    internal override bool ActsAsBody => true;

    /// <summary>Moves by <paramref name="motion"/> in world space, sliding along what is in the way.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        var transform = Transform;
        var start = transform.Position;
        var position = start;
        var flags = CollisionFlags.None;
        var world = PhysicsWorld.Of(Engine);
        var steps = Math.Clamp((int)MathF.Ceiling(motion.Length() / MathF.Max(Radius * 0.5f, 1e-3f)), 1, 32);
        var stepMotion = motion / steps;
        for (var i = 0; i < steps; i++)
        {
            position += stepMotion;
            flags |= ResolveOverlaps(world, ref position, start);
        }

        transform.Position = position;
        CollisionFlags = flags;
        IsGrounded = (flags & CollisionFlags.Below) != 0;
        var deltaTime = Engine.Time.DeltaTime;
        Velocity = deltaTime > 0 ? (position - start) / deltaTime : Vector3.Zero;
        return flags;
    }

    /// <summary>Pushes the capsule out of every solid collider it overlaps at <paramref name="position"/>.</summary>
    private CollisionFlags ResolveOverlaps(PhysicsWorld world, ref Vector3 position, Vector3 transformPosition)
    {
        var flags = CollisionFlags.None;
        var floor = MathF.Cos(SlopeLimit * MathUtil.DegreesToRadians);
        Span<ContactPoint> points = stackalloc ContactPoint[Narrowphase.MaximumPoints];
        for (var pass = 0; pass < MaximumResolvePasses; pass++)
        {
            var shape = ComputeShapeAt(Transform.TransformPoint(Center) + (position - transformPosition));
            nearby.Clear();
            world.CollectBounds(shape.Bounds, nearby);
            var moved = false;
            for (var i = 0; i < nearby.Count; i++)
            {
                var other = nearby[i];
                if (other == this || other.IsTrigger || other.SceneObject == SceneObject || world.LayerCollisions.IsIgnored(Layer, other.Layer))
                {
                    continue;
                }

                var count = Narrowphase.Collide(shape, other.Shape, points);
                if (count == 0)
                {
                    continue;
                }

                var deepest = points[0];
                for (var p = 1; p < count; p++)
                {
                    if (points[p].Depth > deepest.Depth)
                    {
                        deepest = points[p];
                    }
                }

                // The normal points from the capsule into the other collider; the way out is against it.
                var outward = -deepest.Normal;
                position += outward * deepest.Depth;
                shape = ComputeShapeAt(Transform.TransformPoint(Center) + (position - transformPosition));
                flags |= outward.Y >= floor ? CollisionFlags.Below : outward.Y <= -0.7f ? CollisionFlags.Above : CollisionFlags.Sides;
                moved = true;
            }

            if (!moved)
            {
                break;
            }
        }

        return flags;
    }
}
