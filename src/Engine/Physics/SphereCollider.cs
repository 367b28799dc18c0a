using System.Numerics;

namespace Bulwark.Engine;

/// <summary>A sphere collider, by its centre in local space and its radius (scaled by the largest scale axis).</summary>
public class SphereCollider : Collider
{
    private float radius = 0.5f;
    private Vector3 center;

    /// <summary>The sphere's centre in local space.</summary>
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

    internal override WorldShape ComputeShape()
    {
        var transform = Transform;
        return WorldShape.Sphere(transform.TransformPoint(center), WorldRadius(transform.LossyScale));
    }

    /// <summary>The radius in world space under a transform of the given scale.</summary>
    internal float WorldRadius(Vector3 lossyScale) => radius * MaximumScale(lossyScale);
}
