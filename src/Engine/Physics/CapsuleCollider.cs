using System.Numerics;

namespace Bulwark.Engine;

/// <summary>
/// A capsule collider: a cylinder with hemispherical ends, of a total height along a local axis. The radius
/// scales with the larger of the other two axes, the height with its own.
/// </summary>
public class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;

    /// <summary>The capsule's centre in local space.</summary>
    public Vector3 Center { get; set; }

    public float Radius
    {
        get => radius;
        set => radius = MathF.Max(0f, value);
    }

    /// <summary>The full height, ends included; never less than the diameter.</summary>
    public float Height
    {
        get => height;
        set => height = MathF.Max(0f, value);
    }

    public CapsuleDirection Direction { get; set; } = CapsuleDirection.Y;

    internal override WorldShape ComputeShape() => ComputeShapeAt(Transform.TransformPoint(Center));

    /// <summary>The capsule's world shape with its centre moved to <paramref name="worldCenter"/>.</summary>
    internal WorldShape ComputeShapeAt(Vector3 worldCenter)
    {
        var transform = Transform;
        var scale = Vector3.Abs(transform.LossyScale);
        var (axis, along, across) = Direction switch
        {
            CapsuleDirection.X => (Vector3.UnitX, scale.X, MathF.Max(scale.Y, scale.Z)),
            CapsuleDirection.Z => (Vector3.UnitZ, scale.Z, MathF.Max(scale.X, scale.Y)),
            _ => (Vector3.UnitY, scale.Y, MathF.Max(scale.X, scale.Z)),
        };
        var worldRadius = radius * across;
        var halfSegment = MathF.Max((height * along * 0.5f) - worldRadius, 0f);
        var direction = transform.TransformDirection(axis) * halfSegment;
        return WorldShape.Capsule(worldCenter - direction, worldCenter + direction, worldRadius);
    }
}
