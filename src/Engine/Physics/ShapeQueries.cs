/*
 * Answers closest-point, sphere-overlap and ray questions for spheres, capsules and oriented boxes
 * by switching on the shape's kind. Spheres and capsules share one method for closest points,
 * since a capsule is a sphere centred on the nearest point of its segment. Boxes are handled by
 * rotating the question into the box's own frame, where its faces lie square to the axes, and
 * rotating the answer back. A capsule ray is put together from two sphere rays and a cylinder ray.
 * Everything is stateless, so calls need no order.
 */
using System.Numerics;

namespace Bulwark.Engine;

/// <summary>Ray casts and closest points against one world shape.</summary>
internal static class ShapeQueries
{
    /// <summary>
    /// Compared with plain lengths and direction components, but also with squared lengths, where
    /// it stands for a length of about 0.0003.
    /// </summary>
    private const float Epsilon = 1e-7f;

    /// <summary>The point of the shape nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public static Vector3 ClosestPoint(in WorldShape shape, Vector3 point)
    {
        switch (shape.Kind)
        {
            case ShapeKind.Sphere:
                return ClosestOnSphere(shape.Center, shape.Radius, point);
            case ShapeKind.Capsule:
                return ClosestOnSphere(ClosestOnSegment(shape.PointA, shape.PointB, point), shape.Radius, point);
            default:
                // Clamping leaves a local point inside the box unchanged, so it comes back as
                // itself but for rounding in the two rotations.
                var local = ToBoxLocal(shape, point);
                var clamped = Vector3.Clamp(local, -shape.HalfExtents, shape.HalfExtents);
                return FromBoxLocal(shape, clamped);
        }
    }

    /// <summary>True when the shape and the sphere touch or overlap.</summary>
    public static bool OverlapsSphere(in WorldShape shape, Vector3 center, float radius) =>
        Vector3.DistanceSquared(ClosestPoint(shape, center), center) <= radius * radius;

    /// <summary>
    /// The distance along the ray to where it enters the shape, with the surface normal there. A ray that starts
    /// inside the shape does not hit it.
    /// </summary>
    public static bool Raycast(in WorldShape shape, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        // The direction must have unit length, because the sphere case leaves its squared length
        // out of the quadratic. On false the out values mean nothing: a missed capsule, for one,
        // can leave float.MaxValue in the distance.
        switch (shape.Kind)
        {
            case ShapeKind.Sphere:
                return RaySphere(shape.Center, shape.Radius, origin, direction, maxDistance, out distance, out normal);
            case ShapeKind.Capsule:
                return RayCapsule(shape, origin, direction, maxDistance, out distance, out normal);
            default:
                return RayBox(shape, origin, direction, maxDistance, out distance, out normal);
        }
    }

    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 point)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        // A segment this short counts as the point a, which also keeps the division below away
        // from zero.
        if (lengthSquared < Epsilon)
        {
            return a;
        }

        // The projection onto the line, held to the segment. From a = (0,0,0) to b = (4,0,0), the
        // point (6,3,0) gives 24 / 16 = 1.5, clamped to 1, so the answer is b.
        var t = Math.Clamp(Vector3.Dot(point - a, ab) / lengthSquared, 0f, 1f);
        return a + (ab * t);
    }

    /// <summary>The closest points of two segments (p1-q1 and p2-q2).</summary>
    public static void ClosestBetweenSegments(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 onFirst, out Vector3 onSecond)
    {
        // The answers are p1 + d1 * s and p2 + d2 * t with s and t from 0 to 1; the branches below
        // keep a segment of almost no length from being divided by.
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = d1.LengthSquared();
        var e = d2.LengthSquared();
        var f = Vector3.Dot(d2, r);
        float s;
        float t;
        if (a <= Epsilon && e <= Epsilon)
        {
            onFirst = p1;
            onSecond = p2;
            return;
        }

        if (a <= Epsilon)
        {
            s = 0;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= Epsilon)
            {
                t = 0;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denominator = (a * e) - (b * b);
                // The denominator nears zero for parallel segments, where many pairs are equally
                // close, so s starts at 0 and t follows from it.
                s = denominator > Epsilon ? Math.Clamp(((b * f) - (c * e)) / denominator, 0f, 1f) : 0f;
                t = ((b * s) + f) / e;
                // Once t is held to an end of the second segment, the earlier s no longer fits and
                // is solved again for that end. With p1 = (0,0,0), q1 = (4,0,0), p2 = (1,1,0), q2
                // = (3,3,0), s is 0 and t is -0.5; t becomes 0 and s becomes 4 / 16 = 0.25, giving
                // (1,0,0) and (1,1,0).
                if (t < 0)
                {
                    t = 0;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1)
                {
                    t = 1;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }

        onFirst = p1 + (d1 * s);
        onSecond = p2 + (d2 * t);
    }

    /// <summary>
    /// The conjugate undoes the rotation only while the quaternion has unit length.
    /// </summary>
    public static Vector3 ToBoxLocal(in WorldShape box, Vector3 point) => Vector3.Transform(point - box.Center, Quaternion.Conjugate(box.Rotation));

    public static Vector3 FromBoxLocal(in WorldShape box, Vector3 local) => box.Center + Vector3.Transform(local, box.Rotation);

    private static Vector3 ClosestOnSphere(Vector3 center, float radius, Vector3 point)
    {
        var offset = point - center;
        var lengthSquared = offset.LengthSquared();
        // A centre point takes the first branch, so the square root is never zero when dividing.
        return lengthSquared <= radius * radius ? point : center + (offset * (radius / MathF.Sqrt(lengthSquared)));
    }

    private static bool RaySphere(Vector3 center, float radius, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        var offset = origin - center;
        var c = offset.LengthSquared() - (radius * radius);
        // Zero or less means the origin is inside or on the surface, which counts as no hit.
        if (c <= 0)
        {
            return false;
        }

        var b = Vector3.Dot(offset, direction);
        var discriminant = (b * b) - c;
        // With the origin outside, a positive b means the ray is heading away from the centre.
        if (b > 0 || discriminant < 0)
        {
            return false;
        }

        // The smaller root is the entry. From (-3,0,0) along +X at a unit sphere round zero, c = 8
        // and b = -3, so the distance is 3 - 1 = 2.
        distance = -b - MathF.Sqrt(discriminant);
        if (distance > maxDistance)
        {
            return false;
        }

        normal = Vector3.Normalize(origin + (direction * distance) - center);
        return true;
    }

    private static bool RayCapsule(in WorldShape capsule, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        var radius = capsule.Radius;
        // This must test the whole capsule first: an origin inside the cylinder but outside both
        // end spheres would otherwise hit a sphere surface buried within the capsule.
        if (Vector3.DistanceSquared(ClosestOnSegment(capsule.PointA, capsule.PointB, origin), origin) <= radius * radius)
        {
            return false;
        }

        var best = float.MaxValue;
        if (RaySphere(capsule.PointA, radius, origin, direction, maxDistance, out var t, out var n) && t < best)
        {
            best = t;
            normal = n;
        }

        if (RaySphere(capsule.PointB, radius, origin, direction, maxDistance, out t, out n) && t < best)
        {
            best = t;
            normal = n;
        }

        if (RayCylinder(capsule.PointA, capsule.PointB, radius, origin, direction, maxDistance, out t, out n) && t < best)
        {
            best = t;
            normal = n;
        }

        distance = best;
        return best < float.MaxValue;
    }

    /// <summary>
    /// Tests only the curved side; the capsule's end spheres cover what lies past a and b.
    /// </summary>
    private static bool RayCylinder(Vector3 a, Vector3 b, float radius, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        var axis = b - a;
        var length = axis.Length();
        if (length < Epsilon)
        {
            return false;
        }

        axis /= length;
        var offset = origin - a;
        var directionAcross = direction - (axis * Vector3.Dot(direction, axis));
        var offsetAcross = offset - (axis * Vector3.Dot(offset, axis));
        var qa = directionAcross.LengthSquared();
        // A ray along the axis never crosses the side, and qa would be a near-zero divisor.
        if (qa < Epsilon)
        {
            return false;
        }

        var qb = 2f * Vector3.Dot(directionAcross, offsetAcross);
        var qc = offsetAcross.LengthSquared() - (radius * radius);
        var discriminant = (qb * qb) - (4f * qa * qc);
        if (discriminant < 0)
        {
            return false;
        }

        // Only the parts across the axis enter the quadratic, yet t still measures distance along
        // the full ray.
        var t = (-qb - MathF.Sqrt(discriminant)) / (2f * qa);
        if (t < 0 || t > maxDistance)
        {
            return false;
        }

        var along = Vector3.Dot(offset + (direction * t), axis);
        if (along < 0 || along > length)
        {
            return false;
        }

        distance = t;
        var hit = origin + (direction * t);
        normal = Vector3.Normalize(hit - (a + (axis * along)));
        return true;
    }

    private static bool RayBox(in WorldShape box, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        var inverse = Quaternion.Conjugate(box.Rotation);
        var localOrigin = Vector3.Transform(origin - box.Center, inverse);
        var localDirection = Vector3.Transform(direction, inverse);
        var extents = box.HalfExtents;
        // The ray is inside the box from the latest entry into a pair of faces to the earliest
        // exit from one.
        var enter = float.MinValue;
        var exit = float.MaxValue;
        var enterAxis = -1;
        var enterSign = 0f;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = localOrigin[axis];
            var d = localDirection[axis];
            var e = extents[axis];
            if (MathF.Abs(d) < Epsilon)
            {
                if (o < -e || o > e)
                {
                    return false;
                }

                continue;
            }

            var t1 = (-e - o) / d;
            var t2 = (e - o) / d;
            // The low face is entered first unless the ray runs towards negative, when the swap
            // makes it the high face, with a positive normal.
            var sign = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                sign = 1f;
            }

            if (t1 > enter)
            {
                enter = t1;
                enterAxis = axis;
                enterSign = sign;
            }

            exit = MathF.Min(exit, t2);
            if (enter > exit)
            {
                return false;
            }
        }

        // A negative entry means the origin is inside or the box is behind. An origin on a face
        // with the ray heading inwards gives 0 and does hit, unlike on a sphere.
        if (enterAxis < 0 || enter < 0 || enter > maxDistance)
        {
            return false;
        }

        var localNormal = enterAxis == 0 ? new Vector3(enterSign, 0, 0) : enterAxis == 1 ? new Vector3(0, enterSign, 0) : new Vector3(0, 0, enterSign);
        distance = enter;
        normal = Vector3.Transform(localNormal, box.Rotation);
        return true;
    }
}
