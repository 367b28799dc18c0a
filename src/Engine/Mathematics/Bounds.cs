/*
 * Keeps a box as centre and half-size and works out its corners on each access. FromMinMax turns
 * corners back into that form, which is how Encapsulate grows a box. The containment, overlap and
 * ray tests compare corners, so they need extents that are not negative.
 */
using System.Numerics;

namespace Bulwark.Engine;

/// <summary>An axis-aligned box by its centre and half-size.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Extents)
{
    public Vector3 Min => Center - Extents;

    public Vector3 Max => Center + Extents;

    public Vector3 Size => Extents * 2f;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, (max - min) * 0.5f);

    public bool Contains(Vector3 point) =>
        point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y && point.Z >= Min.Z && point.Z <= Max.Z;

    /// <summary>
    /// Boxes that merely touch count as intersecting; a gap on one axis is enough to fail.
    /// </summary>
    public bool Intersects(Bounds other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X && Min.Y <= other.Max.Y && Max.Y >= other.Min.Y && Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    /// <summary>The smallest box holding this one and the point.</summary>
    public Bounds Encapsulate(Vector3 point) => FromMinMax(Vector3.Min(Min, point), Vector3.Max(Max, point));

    /// <summary>The distance along the ray to where it enters the box, or null when it misses.</summary>
    public float? IntersectRay(Ray ray)
    {
        // Starting at 0 ignores crossings behind the origin, so a ray starting inside returns 0.
        var tMin = 0f;
        var tMax = float.MaxValue;
        for (var axis = 0; axis < 3; axis++)
        {
            var origin = ray.Origin[axis];
            var direction = ray.Direction[axis];
            var min = Min[axis];
            var max = Max[axis];
            // A ray parallel to these faces never crosses them, so only its origin matters;
            // skipping also avoids dividing by nearly zero.
            if (MathF.Abs(direction) < 1e-9f)
            {
                if (origin < min || origin > max)
                {
                    return null;
                }

                continue;
            }

            var t1 = (min - origin) / direction;
            var t2 = (max - origin) / direction;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }

            // Keeps the overlap of the axes' intervals: 2 to 4 on X and 5 to 7 on Y leave 5 > 4, a
            // miss.
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax)
            {
                return null;
            }
        }

        return tMin;
    }
}
