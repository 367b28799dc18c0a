using System.Numerics;

namespace Bulwark.Engine;

/// <summary>
/// A collider's shape in world space, refreshed from its transform once per physics step or query: a sphere
/// (centre, radius), a capsule (the segment between two points, radius) or an oriented box (centre, axes,
/// half-size).
/// </summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    public Vector3 Center;
    public Quaternion Rotation;
    public Vector3 HalfExtents;
    public Vector3 PointA;
    public Vector3 PointB;
    public float Radius;
    public Bounds Bounds;

    public static WorldShape Sphere(Vector3 center, float radius) => new()
    {
        Kind = ShapeKind.Sphere,
        Center = center,
        Rotation = Quaternion.Identity,
        Radius = radius,
        PointA = center,
        PointB = center,
        Bounds = new Bounds(center, new Vector3(radius)),
    };

    public static WorldShape Capsule(Vector3 pointA, Vector3 pointB, float radius) => new()
    {
        Kind = ShapeKind.Capsule,
        Center = (pointA + pointB) * 0.5f,
        Rotation = Quaternion.Identity,
        Radius = radius,
        PointA = pointA,
        PointB = pointB,
        Bounds = Bounds.FromMinMax(Vector3.Min(pointA, pointB) - new Vector3(radius), Vector3.Max(pointA, pointB) + new Vector3(radius)),
    };

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        var x = Vector3.Transform(Vector3.UnitX, rotation) * halfExtents.X;
        var y = Vector3.Transform(Vector3.UnitY, rotation) * halfExtents.Y;
        var z = Vector3.Transform(Vector3.UnitZ, rotation) * halfExtents.Z;
        var reach = Vector3.Abs(x) + Vector3.Abs(y) + Vector3.Abs(z);
        return new WorldShape
        {
            Kind = ShapeKind.Box,
            Center = center,
            Rotation = rotation,
            HalfExtents = halfExtents,
            PointA = center,
            PointB = center,
            Bounds = new Bounds(center, reach),
        };
    }

    /// <summary>The smallest half-size of the shape: a move shorter than this cannot skip over anything it would touch.</summary>
    public readonly float Thickness => Kind == ShapeKind.Box ? MathF.Min(HalfExtents.X, MathF.Min(HalfExtents.Y, HalfExtents.Z)) : Radius;

    /// <summary>The same shape moved by <paramref name="offset"/>.</summary>
    public readonly WorldShape Translated(Vector3 offset)
    {
        var moved = this;
        moved.Center += offset;
        moved.PointA += offset;
        moved.PointB += offset;
        moved.Bounds = new Bounds(Bounds.Center + offset, Bounds.Extents);
        return moved;
    }

    /// <summary>The box's unit axis 0, 1 or 2 in world space.</summary>
    public readonly Vector3 Axis(int index) => Vector3.Transform(index == 0 ? Vector3.UnitX : index == 1 ? Vector3.UnitY : Vector3.UnitZ, Rotation);

    /// <summary>The volume, for the centre of mass and inertia of a body built from several colliders.</summary>
    public readonly float Volume => Kind switch
    {
        ShapeKind.Sphere => 4f / 3f * MathF.PI * Radius * Radius * Radius,
        ShapeKind.Capsule => (MathF.PI * Radius * Radius * Vector3.Distance(PointA, PointB)) + (4f / 3f * MathF.PI * Radius * Radius * Radius),
        _ => 8f * HalfExtents.X * HalfExtents.Y * HalfExtents.Z,
    };
}
