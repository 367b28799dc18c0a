using System.Numerics;

namespace Bulwark.Engine;

/// <summary>A sphere collider, by its centre in local space and its radius (scaled by the largest scale axis).</summary>
public class SphereCollider : Collider
{
    private float radius = 0.5f;

    /// <summary>The sphere's centre in local space.</summary>
    public Vector3 Center { get; set; }

    public float Radius
    {
        get => radius;
        set => radius = MathF.Max(0f, value);
    }

    internal override WorldShape ComputeShape()
    {
        var transform = Transform;
        return WorldShape.Sphere(transform.TransformPoint(Center), radius * MaximumScale(transform.LossyScale));
    }
}
