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
    private Vector3 center;
    private CapsuleDirection direction = CapsuleDirection.Y;

    /// <summary>The capsule's centre in local space.</summary>
    public Vector3 Center
    {
        get => center;
        set => SetMeasure(ref center, value);
    }

    public float Radius
    {
        get => radius;
        set => SetMeasure(ref radius, MathF.Max(0f, value));
    }

    /// <summary>The full height, ends included; never less than the diameter.</summary>
    public float Height
    {
        get => height;
        set => SetMeasure(ref height, MathF.Max(0f, value));
    }

    public CapsuleDirection Direction
    {
        get => direction;
        set => SetMeasure(ref direction, value);
    }

    internal override WorldShape ComputeShape() => ComputeShapeAt(Transform.TransformPoint(center));

    /// <summary>The capsule's world shape with its centre moved to <paramref name="worldCenter"/>.</summary>
    internal WorldShape ComputeShapeAt(Vector3 worldCenter)
    {
        var transform = Transform;
        var scale = Vector3.Abs(transform.LossyScale);
        var (axis, along, across) = direction switch
        {
            CapsuleDirection.X => (Vector3.UnitX, scale.X, MathF.Max(scale.Y, scale.Z)),
            CapsuleDirection.Z => (Vector3.UnitZ, scale.Z, MathF.Max(scale.X, scale.Y)),
            _ => (Vector3.UnitY, scale.Y, MathF.Max(scale.X, scale.Z)),
        };
        var worldRadius = radius * across;
        var halfSegment = MathF.Max((height * along * 0.5f) - worldRadius, 0f);
        var half = transform.TransformDirection(axis) * halfSegment;
        return WorldShape.Capsule(worldCenter - half, worldCenter + half, worldRadius);
    }
}
