using System.Numerics;

namespace Bulwark.Engine;

/// <summary>A box collider, by its centre and size in the object's local space.</summary>
public class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    /// <summary>The box's centre in local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The box's full size in local space (scaled by the transform).</summary>
    public Vector3 Size
    {
        get => size;
        set => size = Vector3.Abs(value);
    }

    internal override WorldShape ComputeShape()
    {
        var transform = Transform;
        var halfExtents = size * 0.5f * Vector3.Abs(transform.LossyScale);
        return WorldShape.Box(transform.TransformPoint(Center), transform.Rotation, halfExtents);
    }
}
