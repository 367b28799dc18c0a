/*
 * Finds where two world shapes touch by sorting each pair into one of three cases: two boxes, a
 * box against a round shape, or two round shapes. Round pairs come down to sphere tests at chosen
 * points of their segments, while boxes go through a separating-axis search whose winning axis
 * decides between clipping a face and joining two edges. Overlap answers yes or no with the same
 * distance limits as Collide, so a change to a limit in one path must be made in the other. No
 * state is kept between calls; results go into the caller's span, and entries past the returned
 * count mean nothing.
 */
using System.Numerics;

namespace Bulwark.Engine;

/// <summary>
/// Contact points between two world shapes, written into a caller's buffer; the normal points from the first
/// shape to the second and the depth is how far they overlap. No contact, no points.
/// </summary>
internal static class Narrowphase
{
    /// <summary>
    /// Reduce cuts longer box contacts down to this number; the round cases write three points at
    /// most, so a buffer of this length holds whichever case runs.
    /// </summary>
    public const int MaximumPoints = 4;
    /// <summary>
    /// Edge overlaps are multiplied by this before they compete with face overlaps, so a near tie
    /// goes to the face, which can give several points. Against a face overlap of 0.100, an edge
    /// overlap of 0.097 counts as about 0.102 and loses, while 0.090 counts as 0.0945 and wins.
    /// </summary>
    private const float EdgeAxisPreference = 1.05f;

    /// <summary>Fills <paramref name="points"/> (at least <see cref="MaximumPoints"/> long) and returns how many.</summary>
    public static int Collide(in WorldShape a, in WorldShape b, Span<ContactPoint> points)
    {
        if (a.Kind == ShapeKind.Box && b.Kind == ShapeKind.Box)
        {
            return BoxBox(a, b, points);
        }

        if (a.Kind == ShapeKind.Box)
        {
            // RoundBox takes the round shape first, so with the box as the first shape the
            // arguments are swapped and the normals turned round afterwards to point from a to b
            // again.
            return Flip(RoundBox(b, a, points), points);
        }

        if (b.Kind == ShapeKind.Box)
        {
            return RoundBox(a, b, points);
        }

        return RoundRound(a, b, points);
    }

    /// <summary>
    /// True when the shapes touch or overlap: whether <see cref="Collide"/> would find a point, without working the points
    /// out where the answer needs none of them (a trigger asks every step whether an attacker still stands in it).
    /// </summary>
    public static bool Overlap(in WorldShape a, in WorldShape b)
    {
        if (a.Kind == ShapeKind.Box && b.Kind == ShapeKind.Box)
        {
            // Overlap on every axis does not settle the answer for two boxes, since clipping may
            // still leave no point, so the whole contact is worked out and only its count used.
            Span<ContactPoint> points = stackalloc ContactPoint[MaximumPoints];
            return BoxBox(a, b, points) > 0;
        }

        if (a.Kind == ShapeKind.Box || b.Kind == ShapeKind.Box)
        {
            return a.Kind == ShapeKind.Box ? RoundTouchesBox(b, a) : RoundTouchesBox(a, b);
        }

        ShapeQueries.ClosestBetweenSegments(a.PointA, a.PointB, b.PointA, b.PointB, out var onA, out var onB);
        var reach = a.Radius + b.Radius;
        // Written as a negated "greater than" to mirror the rejection in SphereSphere: shapes that
        // just touch count, and a distance that is not a number gets the same answer from both.
        return !((onB - onA).LengthSquared() > reach * reach);
    }

    /// <summary>
    /// Turns the normals of the first count points in place and hands the count back, so that it
    /// can wrap a call that returns one.
    /// </summary>
    private static int Flip(int count, Span<ContactPoint> points)
    {
        for (var i = 0; i < count; i++)
        {
            points[i].Normal = -points[i].Normal;
        }

        return count;
    }

    /// <summary>Spheres and capsules: both are a segment (a point for a sphere) with a radius.</summary>
    private static int RoundRound(in WorldShape a, in WorldShape b, Span<ContactPoint> points)
    {
        ShapeQueries.ClosestBetweenSegments(a.PointA, a.PointB, b.PointA, b.PointB, out var onA, out var onB);
        var count = SphereSphere(onA, a.Radius, onB, b.Radius, points);
        if (count == 0 || a.Kind != ShapeKind.Capsule || b.Kind != ShapeKind.Capsule)
        {
            return count;
        }

        // Two capsules lying side by side touch along a line; an end of each adds a point so they rest flat.
        count += EndContact(a.PointA, a.Radius, b, points, count);
        // The count now includes the first end's point if that was kept, so this end writes to the
        // next free slot instead of over it.
        count += EndContact(a.PointB, a.Radius, b, points, count);
        return count;
    }

    /// <summary>
    /// Tests one end of a capsule as a sphere against the nearest point of the other's segment,
    /// writing at index used. Returns how many points were added, nought or one; a rejected point
    /// may stay in the buffer beyond the count, where a later one overwrites it.
    /// </summary>
    private static int EndContact(Vector3 end, float radius, in WorldShape other, Span<ContactPoint> points, int used)
    {
        if (used >= MaximumPoints)
        {
            return 0;
        }

        var nearest = ShapeQueries.ClosestOnSegment(other.PointA, other.PointB, end);
        var added = SphereSphere(end, radius, nearest, other.Radius, points[used..]);
        // The count is checked first because points[used] is unwritten when the spheres miss. The
        // squared limit drops a point within 0.01 units of the first contact, which would add no
        // support.
        if (added == 0 || Vector3.DistanceSquared(points[used].Position, points[0].Position) < 1e-4f)
        {
            return 0;
        }

        return added;
    }

    /// <summary>
    /// Writes one point at the start of the span, or none when the centres are farther apart than
    /// the radii together. The normal runs from A to B.
    /// </summary>
    private static int SphereSphere(Vector3 centerA, float radiusA, Vector3 centerB, float radiusB, Span<ContactPoint> points)
    {
        var offset = centerB - centerA;
        var distanceSquared = offset.LengthSquared();
        var reach = radiusA + radiusB;
        if (distanceSquared > reach * reach)
        {
            return 0;
        }

        var distance = MathF.Sqrt(distanceSquared);
        // Centres that coincide give no direction to divide out, so straight up is used and the
        // depth is close to the sum of the radii.
        var normal = distance > 1e-6f ? offset / distance : Vector3.UnitY;
        var depth = reach - distance;
        // The position lies midway through the overlap. With both radii 1 and centres 1.5 apart,
        // the depth is 0.5 and the point is 0.75 from A, between B's surface at 0.5 and A's at 1.
        points[0] = new ContactPoint(centerA + (normal * (radiusA - (depth * 0.5f))), normal, depth);
        return 1;
    }

    /// <summary>A sphere or capsule against a box: its end spheres, or the nearest point of its segment.</summary>
    private static int RoundBox(in WorldShape round, in WorldShape box, Span<ContactPoint> points)
    {
        if (round.Kind == ShapeKind.Sphere)
        {
            return SphereBox(round.Center, round.Radius, box, points);
        }

        // Testing both ends first gives a capsule lying on a face two points to rest on. The
        // second writes after the first, or in its place when the first end missed.
        var count = SphereBox(round.PointA, round.Radius, box, points);
        count += SphereBox(round.PointB, round.Radius, box, points[count..]);
        if (count > 0)
        {
            return count;
        }

        // Neither end touches, but the middle may still cross the box, as when a capsule lies over
        // a box narrower than itself; the search finds the one point to test.
        var nearest = NearestSegmentPointToBox(round.PointA, round.PointB, box);
        return SphereBox(nearest, round.Radius, box, points);
    }

    /// <summary>Whether <see cref="RoundBox"/> finds a point: an end sphere, or the sphere at the segment's point nearest the box.</summary>
    private static bool RoundTouchesBox(in WorldShape round, in WorldShape box)
    {
        if (round.Kind == ShapeKind.Sphere)
        {
            return SphereTouchesBox(round.Center, round.Radius, box);
        }

        return SphereTouchesBox(round.PointA, round.Radius, box)
            || SphereTouchesBox(round.PointB, round.Radius, box)
            || SphereTouchesBox(NearestSegmentPointToBox(round.PointA, round.PointB, box), round.Radius, box);
    }

    private static bool SphereTouchesBox(Vector3 center, float radius, in WorldShape box) => !(DistanceSquaredToBox(center, box) > radius * radius);

    /// <summary>
    /// Works in the box's own axes, where the nearest point of the box is the centre clamped to the
    /// half extents. The normal written points from the sphere to the box.
    /// </summary>
    private static int SphereBox(Vector3 center, float radius, in WorldShape box, Span<ContactPoint> points)
    {
        var local = ShapeQueries.ToBoxLocal(box, center);
        var extents = box.HalfExtents;
        var clamped = Vector3.Clamp(local, -extents, extents);
        var outside = local - clamped;
        var distanceSquared = outside.LengthSquared();
        if (distanceSquared > radius * radius)
        {
            return 0;
        }

        // Below a distance of about a millionth of a unit the offset is too short to give a
        // direction, so a centre on the surface is treated as one inside.
        if (distanceSquared > 1e-12f)
        {
            var distance = MathF.Sqrt(distanceSquared);
            var outward = Vector3.Transform(outside / distance, box.Rotation);
            // The position is the box's surface point nearest the centre, not the middle of the
            // overlap as in SphereSphere.
            points[0] = new ContactPoint(ShapeQueries.FromBoxLocal(box, clamped), -outward, radius - distance);
            return 1;
        }

        // The centre is inside: leave through the nearest face.
        var room = extents - Vector3.Abs(local);
        // Picks the axis with the least room left to a face. With half extents of 1 and a local
        // centre of (0.8, 0, 0) the room is (0.2, 1, 1), so X wins; on a tie between axes the
        // later one is taken.
        var axis = room.X < room.Y ? (room.X < room.Z ? 0 : 2) : (room.Y < room.Z ? 1 : 2);
        var sign = local[axis] >= 0 ? 1f : -1f;
        var localNormal = axis == 0 ? new Vector3(sign, 0, 0) : axis == 1 ? new Vector3(0, sign, 0) : new Vector3(0, 0, sign);
        var worldOutward = Vector3.Transform(localNormal, box.Rotation);
        // To come free the centre must reach the face and then go a full radius beyond it: a room
        // of 0.2 and a radius of 0.5 give a depth of 0.7.
        points[0] = new ContactPoint(center, -worldOutward, radius + room[axis]);
        return 1;
    }

    /// <summary>
    /// The point of a segment nearest to a box. The distance to a convex body is convex along a line, so a
    /// golden-section search finds it.
    /// </summary>
    private static Vector3 NearestSegmentPointToBox(Vector3 start, Vector3 end, in WorldShape box)
    {
        const float Golden = 0.618034f;
        var low = 0f;
        var high = 1f;
        // The two probes start at about 0.382 and 0.618 of the segment. That ratio lets one probe
        // and its distance be reused after each cut, so a round costs one new distance.
        var x1 = high - (Golden * (high - low));
        var x2 = low + (Golden * (high - low));
        var f1 = DistanceSquaredToBox(Vector3.Lerp(start, end, x1), box);
        var f2 = DistanceSquaredToBox(Vector3.Lerp(start, end, x2), box);
        // Each round keeps about 0.618 of the range, so 24 rounds narrow it to roughly a
        // hundred-thousandth of the segment's length.
        for (var i = 0; i < 24; i++)
        {
            if (f1 < f2)
            {
                // The nearest point cannot lie beyond x2 when x1 is nearer, so the end part is
                // dropped and the old x1 becomes the new x2. The other branch mirrors this and
                // also takes ties.
                high = x2;
                x2 = x1;
                f2 = f1;
                x1 = high - (Golden * (high - low));
                f1 = DistanceSquaredToBox(Vector3.Lerp(start, end, x1), box);
            }
            else
            {
                low = x1;
                x1 = x2;
                f1 = f2;
                x2 = low + (Golden * (high - low));
                f2 = DistanceSquaredToBox(Vector3.Lerp(start, end, x2), box);
            }
        }

        return Vector3.Lerp(start, end, (low + high) * 0.5f);
    }

    /// <summary>
    /// Nought for a point inside the box or on it. It clamps in the same way as SphereBox, which
    /// keeps the yes-or-no test in step with the contact test.
    /// </summary>
    private static float DistanceSquaredToBox(Vector3 point, in WorldShape box)
    {
        var local = ShapeQueries.ToBoxLocal(box, point);
        return (local - Vector3.Clamp(local, -box.HalfExtents, box.HalfExtents)).LengthSquared();
    }

    /// <summary>Two oriented boxes: the separating-axis test, then a face clipped against a face, or two edges.</summary>
    private static int BoxBox(in WorldShape a, in WorldShape b, Span<ContactPoint> points)
    {
        Span<Vector3> axesA = stackalloc Vector3[3];
        Span<Vector3> axesB = stackalloc Vector3[3];
        for (var i = 0; i < 3; i++)
        {
            axesA[i] = a.Axis(i);
            axesB[i] = b.Axis(i);
        }

        // The offset from a to b serves both to measure the gap along an axis and, later, to
        // choose which way the normal points.
        var between = b.Center - a.Center;
        var bestOverlap = float.MaxValue;
        var bestAxis = Vector3.Zero;
        var bestKind = -1;
        var bestIndexA = 0;
        var bestIndexB = 0;
        for (var i = 0; i < 6; i++)
        {
            var axis = i < 3 ? axesA[i] : axesB[i - 3];
            var before = bestOverlap;
            if (!TestAxis(axis, between, a.HalfExtents, axesA, b.HalfExtents, axesB, 1f, ref bestOverlap, ref bestAxis))
            {
                return 0;
            }

            // TestAxis lowers the best overlap only on a strict gain, so a drop means this axis
            // has won, and ties stay with the earlier axis. The index for the box that does not
            // own the face is not read.
            if (bestOverlap < before)
            {
                bestKind = i < 3 ? 0 : 1;
                bestIndexA = i;
                bestIndexB = i - 3;
            }
        }

        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                var cross = Vector3.Cross(axesA[i], axesB[j]);
                var length = cross.Length();
                // Nearly parallel edges give a cross product too short to normalise reliably, and
                // the face axes already cover that arrangement, so the pair is skipped.
                if (length < 1e-4f)
                {
                    continue;
                }

                var axis = cross / length;
                var before = bestOverlap;
                if (!TestAxis(axis, between, a.HalfExtents, axesA, b.HalfExtents, axesB, EdgeAxisPreference, ref bestOverlap, ref bestAxis))
                {
                    return 0;
                }

                if (bestOverlap < before)
                {
                    bestKind = 2;
                    bestIndexA = i;
                    bestIndexB = j;
                }
            }
        }

        // An axis found by the search may point either way; from here on the normal points from a
        // towards b.
        var normal = Vector3.Dot(bestAxis, between) < 0 ? -bestAxis : bestAxis;
        // When b owns the face it becomes the reference box, so the normal is negated to point out
        // of b and flip turns the results back. The edge case divides the preference out again to
        // recover the real overlap as its depth.
        return bestKind switch
        {
            0 => FaceContacts(a, b, axesA, axesB, bestIndexA, normal, points, flip: false),
            1 => FaceContacts(b, a, axesB, axesA, bestIndexB, -normal, points, flip: true),
            _ => EdgeContact(a, b, axesA, axesB, bestIndexA, bestIndexB, normal, bestOverlap / EdgeAxisPreference, points),
        };
    }

    /// <summary>
    /// Returns false when the axis separates the boxes, which ends the whole test; boxes that just
    /// touch, with an overlap of nought, carry on. The axis must have unit length, or overlaps on
    /// different axes could not be compared. Half extents of 1 with centres 1.5 apart along X
    /// overlap there by 1 + 1 - 1.5 = 0.5.
    /// </summary>
    private static bool TestAxis(Vector3 axis, Vector3 between, Vector3 extentsA, ReadOnlySpan<Vector3> axesA, Vector3 extentsB, ReadOnlySpan<Vector3> axesB, float preference, ref float bestOverlap, ref Vector3 bestAxis)
    {
        var reachA = Reach(axis, extentsA, axesA);
        var reachB = Reach(axis, extentsB, axesB);
        var overlap = reachA + reachB - MathF.Abs(Vector3.Dot(between, axis));
        if (overlap < 0)
        {
            return false;
        }

        if (overlap * preference < bestOverlap)
        {
            bestOverlap = overlap * preference;
            bestAxis = axis;
        }

        return true;
    }

    /// <summary>
    /// Half the width of the box's shadow on the axis. A box with half extents of 1 reaches about
    /// 0.707 + 0.707 = 1.414 along the diagonal between its X and Y axes.
    /// </summary>
    private static float Reach(Vector3 axis, Vector3 extents, ReadOnlySpan<Vector3> axes) =>
        (extents.X * MathF.Abs(Vector3.Dot(axes[0], axis))) + (extents.Y * MathF.Abs(Vector3.Dot(axes[1], axis))) + (extents.Z * MathF.Abs(Vector3.Dot(axes[2], axis)));

    /// <summary>
    /// The reference box's face along <paramref name="normal"/> (pointing at the incident box) clipped against the
    /// incident box's face that looks most against it.
    /// </summary>
    private static int FaceContacts(in WorldShape reference, in WorldShape incident, ReadOnlySpan<Vector3> referenceAxes, ReadOnlySpan<Vector3> incidentAxes, int referenceAxis, Vector3 normal, Span<ContactPoint> points, bool flip)
    {
        // Clipping a convex polygon by a plane adds at most one corner, so four corners and four
        // planes give at most eight, well within 16.
        Span<Vector3> polygon = stackalloc Vector3[16];
        Span<Vector3> scratch = stackalloc Vector3[16];
        var count = IncidentFace(incident, incidentAxes, normal, polygon);

        var side1 = (referenceAxis + 1) % 3;
        var side2 = (referenceAxis + 2) % 3;
        var extent1 = reference.HalfExtents[side1];
        var extent2 = reference.HalfExtents[side2];
        var axis1 = referenceAxes[side1];
        var axis2 = referenceAxes[side2];
        var center1 = Vector3.Dot(reference.Center, axis1);
        var center2 = Vector3.Dot(reference.Center, axis2);
        // Four side planes of the reference box trim the face in turn. Clip cannot write over its
        // input, so the two buffers swap roles, and after an even number of passes the result is
        // back in polygon.
        count = Clip(polygon, count, axis1, center1 + extent1, scratch);
        count = Clip(scratch, count, -axis1, -center1 + extent1, polygon);
        count = Clip(polygon, count, axis2, center2 + extent2, scratch);
        count = Clip(scratch, count, -axis2, -center2 + extent2, polygon);

        // The normal is the reference axis or its opposite, so adding that axis's half extent
        // gives the plane of the face looking at the incident box.
        var facePlane = Vector3.Dot(reference.Center, normal) + reference.HalfExtents[referenceAxis];
        var kept = 0;
        Span<ContactPoint> found = stackalloc ContactPoint[16];
        for (var i = 0; i < count; i++)
        {
            var depth = facePlane - Vector3.Dot(polygon[i], normal);
            // Corners above the reference face do not touch it and are dropped, so a tilted box
            // may keep only its lower corners.
            if (depth >= 0)
            {
                // Moves the corner halfway back to the reference face, so the point sits in the
                // middle of the overlap whichever box is the reference.
                var position = polygon[i] + (normal * (depth * 0.5f));
                found[kept++] = new ContactPoint(position, flip ? -normal : normal, depth);
            }
        }

        return Reduce(found[..kept], points);
    }

    /// <summary>
    /// Chooses the axis most nearly parallel to the normal, then the one of its two faces that
    /// looks back at the reference box.
    /// </summary>
    private static int IncidentFace(in WorldShape incident, ReadOnlySpan<Vector3> axes, Vector3 normal, Span<Vector3> face)
    {
        var best = 0;
        var bestDot = float.MaxValue;
        for (var i = 0; i < 3; i++)
        {
            var dot = Vector3.Dot(axes[i], normal);
            if (-MathF.Abs(dot) < bestDot)
            {
                bestDot = -MathF.Abs(dot);
                best = i;
            }
        }

        var sign = Vector3.Dot(axes[best], normal) > 0 ? -1f : 1f;
        var faceCenter = incident.Center + (axes[best] * (incident.HalfExtents[best] * sign));
        var u = axes[(best + 1) % 3] * incident.HalfExtents[(best + 1) % 3];
        var v = axes[(best + 2) % 3] * incident.HalfExtents[(best + 2) % 3];
        // The corners go round the edge of the face, as Clip joins each to the next; in a crossed
        // order it would cut along diagonals.
        face[0] = faceCenter + u + v;
        face[1] = faceCenter - u + v;
        face[2] = faceCenter - u - v;
        face[3] = faceCenter + u - v;
        return 4;
    }

    /// <summary>Keeps the part of a polygon on the inner side of the plane dot(p, normal) = offset.</summary>
    private static int Clip(ReadOnlySpan<Vector3> input, int count, Vector3 normal, float offset, Span<Vector3> output)
    {
        var written = 0;
        for (var i = 0; i < count; i++)
        {
            var current = input[i];
            var next = input[(i + 1) % count];
            var currentDistance = Vector3.Dot(current, normal) - offset;
            var nextDistance = Vector3.Dot(next, normal) - offset;
            if (currentDistance <= 0)
            {
                output[written++] = current;
            }

            // Both comparisons are strict because a corner exactly on the plane is already kept
            // above, and a crossing there would repeat it.
            if ((currentDistance < 0 && nextDistance > 0) || (currentDistance > 0 && nextDistance < 0))
            {
                // The distances have opposite signs, so the divisor is not nought. From -1 to 3, t
                // is -1 / -4 = 0.25, a quarter of the way along.
                var t = currentDistance / (currentDistance - nextDistance);
                output[written++] = Vector3.Lerp(current, next, t);
            }
        }

        return written;
    }

    /// <summary>At most four points that span the contact: the deepest, the farthest from it, then the widest pair.</summary>
    private static int Reduce(ReadOnlySpan<ContactPoint> found, Span<ContactPoint> points)
    {
        if (found.Length <= MaximumPoints)
        {
            found.CopyTo(points);
            return found.Length;
        }

        var first = 0;
        for (var i = 1; i < found.Length; i++)
        {
            if (found[i].Depth > found[first].Depth)
            {
                first = i;
            }
        }

        var second = Farthest(found, found[first].Position, first, first);
        var line = found[second].Position - found[first].Position;
        var normal = found[first].Normal;
        var third = -1;
        var fourth = -1;
        var mostPositive = 0f;
        var mostNegative = 0f;
        for (var i = 0; i < found.Length; i++)
        {
            // The sign tells which side of the line the point lies on and the size grows with its
            // distance from that line. The first two points give nought, so neither is picked
            // again.
            var side = Vector3.Dot(Vector3.Cross(line, found[i].Position - found[first].Position), normal);
            if (side > mostPositive)
            {
                mostPositive = side;
                third = i;
            }
            else if (side < mostNegative)
            {
                mostNegative = side;
                fourth = i;
            }
        }

        var count = 0;
        points[count++] = found[first];
        points[count++] = found[second];
        // If the points on one side of the line are missing, that index stays at minus one and
        // fewer than four are returned.
        if (third >= 0)
        {
            points[count++] = found[third];
        }

        if (fourth >= 0)
        {
            points[count++] = found[fourth];
        }

        return count;
    }

    /// <summary>
    /// Needs at least one entry besides those skipped. The best distance starts below nought, so
    /// even a point at the same position as from can be chosen.
    /// </summary>
    private static int Farthest(ReadOnlySpan<ContactPoint> found, Vector3 from, int skipA, int skipB)
    {
        var best = skipA == 0 ? 1 : 0;
        var bestDistance = -1f;
        for (var i = 0; i < found.Length; i++)
        {
            if (i == skipA || i == skipB)
            {
                continue;
            }

            var distance = Vector3.DistanceSquared(found[i].Position, from);
            if (distance > bestDistance)
            {
                bestDistance = distance;
                best = i;
            }
        }

        return best;
    }

    /// <summary>
    /// Takes the edge of each box that faces the other and puts one point midway between their
    /// closest points, with the depth the axis search measured.
    /// </summary>
    private static int EdgeContact(in WorldShape a, in WorldShape b, ReadOnlySpan<Vector3> axesA, ReadOnlySpan<Vector3> axesB, int edgeA, int edgeB, Vector3 normal, float depth, Span<ContactPoint> points)
    {
        SupportEdge(a, axesA, edgeA, normal, out var startA, out var endA);
        SupportEdge(b, axesB, edgeB, -normal, out var startB, out var endB);
        ShapeQueries.ClosestBetweenSegments(startA, endA, startB, endB, out var onA, out var onB);
        points[0] = new ContactPoint((onA + onB) * 0.5f, normal, depth);
        return 1;
    }

    /// <summary>The box's edge along axis <paramref name="edgeAxis"/> that lies farthest along <paramref name="direction"/>.</summary>
    private static void SupportEdge(in WorldShape box, ReadOnlySpan<Vector3> axes, int edgeAxis, Vector3 direction, out Vector3 start, out Vector3 end)
    {
        var center = box.Center;
        for (var i = 0; i < 3; i++)
        {
            if (i != edgeAxis)
            {
                // Steps from the box's centre to the edge along the two other axes. For an edge
                // along Z, half extents of 1 and a direction of (0.7, 0.7, 0), the edge's middle
                // is at (1, 1, 0) from the centre in the box's axes.
                var sign = Vector3.Dot(axes[i], direction) >= 0 ? 1f : -1f;
                center += axes[i] * (box.HalfExtents[i] * sign);
            }
        }

        var half = axes[edgeAxis] * box.HalfExtents[edgeAxis];
        start = center - half;
        end = center + half;
    }
}
