using System.Numerics;

namespace Bulwark.Engine;

/// <summary>A box collider, by its centre and size in the object's local space.</summary>
public class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;
    private Vector3 center;

    /// <summary>The box's centre in local space.</summary>
    public Vector3 Center
    {
        get => center;
        set => SetMeasure(ref center, value);
    }

    /// <summary>The box's full size in local space (scaled by the transform).</summary>
    public Vector3 Size
    {
        get => size;
        set => SetMeasure(ref size, Vector3.Abs(value));
    }

    internal override WorldShape ComputeShape()
    {
        var transform = Transform;
        var halfExtents = size * 0.5f * Vector3.Abs(transform.LossyScale);
        return WorldShape.Box(transform.TransformPoint(center), transform.Rotation, halfExtents);
    }
}
