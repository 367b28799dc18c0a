using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Bulwark.Engine;

/// <summary>
/// A dynamic body's centre of mass and inverse inertia, from the solid colliders it is made of, each weighed by
/// its volume. Without a solid collider the body is a ball of half a unit about its transform.
/// </summary>
internal static class MassProperties
{
    public static void Compute(RigidBody body)
    {
        var transform = body.Transform;
        Compute(body, transform.Position, transform.Rotation);
    }

    /// <summary>As <see cref="Compute(RigidBody)"/>, for the pose the body's transform has, read once by the caller.</summary>
    public static void Compute(RigidBody body, Vector3 position, Quaternion rotation)
    {
        var totalVolume = ComputeCenter(body, position, rotation);
        body.InverseMass = 1f / body.Mass;
        if (totalVolume <= 0)
        {
            SetBallOffset(body, body.CenterOfMass - position, rotation);
            SetBallInverse(body);
            return;
        }

        ComputeSolid(body, position, rotation, totalVolume);
    }

    /// <summary>
    /// The centre's offset and the inverse inertia of a body with solid colliders. It is kept apart from the ball's few
    /// sums, which a body of triggers alone takes at every step, so that those make no room for its matrices.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void ComputeSolid(RigidBody body, Vector3 position, Quaternion rotation, float totalVolume)
    {
        var center = body.CenterOfMass;
        body.CenterOffset = Vector3.Transform(center - position, Quaternion.Conjugate(rotation));
        body.HasBallOffset = false;

        var colliders = body.Colliders;
        var inertia = default(Matrix4x4);
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (!collider.IsTrigger)
            {
                var share = body.Mass * MathF.Max(collider.Shape.Volume, 1e-9f) / totalVolume;
                inertia += ShapeInertia(collider.Shape, share) + ParallelAxis(collider.Shape.Center - center, share);
            }
        }

        inertia.M44 = 1f;
        body.InverseInertia = body.FreezeRotation ? default : Inverse(body, inertia);
        body.BallMass = float.NaN;
    }

    /// <summary>
    /// The body's orientation and centre of mass alone, for the pose its transform has: all a kinematic body needs, as
    /// nothing pushes or turns it and its mass and inertia are never read. Returns the volume of its solid colliders
    /// (zero without one).
    /// </summary>
    public static float ComputeCenter(RigidBody body, Vector3 position, Quaternion rotation)
    {
        body.Orientation = rotation;
        var colliders = body.Colliders;
        if (body.SolidColliders < 0)
        {
            body.SolidColliders = 0;
            for (var i = 0; i < colliders.Count; i++)
            {
                body.SolidColliders += colliders[i].IsTrigger ? 0 : 1;
            }
        }

        if (body.SolidColliders == 0)
        {
            body.CenterOfMass = position;
            return 0f;
        }

        var totalVolume = 0f;
        var weightedCenter = Vector3.Zero;
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (collider.IsTrigger)
            {
                continue;
            }

            var volume = MathF.Max(collider.Shape.Volume, 1e-9f);
            totalVolume += volume;
            weightedCenter += collider.Shape.Center * volume;
        }

        body.CenterOfMass = totalVolume <= 0 ? position : weightedCenter / totalVolume;
        return totalVolume;
    }

    /// <summary>
    /// Gives a body without a solid collider the offset of its centre in its own axes. Its centre is its transform's
    /// position, so the offset is nought turned back by its rotation, and while that rotation stays (a shot's does) the
    /// offset it holds already is left as it is.
    /// </summary>
    private static void SetBallOffset(RigidBody body, Vector3 offset, Quaternion rotation)
    {
        // A finite position less itself is exactly nought; anything else is worked out afresh.
        var nought = offset == Vector3.Zero;
        if (nought && body.HasBallOffset && SameBits(rotation, body.BallOffsetRotation))
        {
            return;
        }

        body.CenterOffset = Vector3.Transform(offset, Quaternion.Conjugate(rotation));
        body.HasBallOffset = nought;
        body.BallOffsetRotation = rotation;
    }

    /// <summary>Whether two rotations are the same to the bit, signed zeros included, so that sums made from them agree.</summary>
    internal static bool SameBits(Quaternion a, Quaternion b) => a.AsVector128().AsInt32() == b.AsVector128().AsInt32();

    /// <summary>
    /// Gives a body without a solid collider the inverse inertia of its ball, which depends on its mass alone: while the
    /// body keeps that mass, the inverse it holds already is left as it is.
    /// </summary>
    private static void SetBallInverse(RigidBody body)
    {
        if (body.FreezeRotation)
        {
            body.InverseInertia = default;
            body.BallMass = float.NaN;
        }
        else if (body.BallMass != body.Mass)
        {
            InvertBall(body);
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void InvertBall(RigidBody body)
    {
        body.BallMass = body.Mass;
        var inertia = Isotropic(0.4f * body.Mass * 0.25f);
        inertia.M44 = 1f;
        body.InverseInertia = Matrix4x4.Invert(inertia, out var inverse) ? Clear(inverse) : default;
    }

    /// <summary>
    /// The inverse of a body's inertia, kept from the last time it was worked out while the inertia reads the same:
    /// the inversion is the dearest part of the sum, and a body's inertia seldom changes from one step to the next.
    /// </summary>
    private static Matrix4x4 Inverse(RigidBody body, in Matrix4x4 inertia)
    {
        if (!body.HasInertia || inertia != body.Inertia)
        {
            body.Inertia = inertia;
            body.InertiaInverse = Matrix4x4.Invert(inertia, out var inverse) ? Clear(inverse) : default;
            body.HasInertia = true;
        }

        return body.InertiaInverse;
    }

    private static Matrix4x4 ShapeInertia(in WorldShape shape, float mass)
    {
        switch (shape.Kind)
        {
            case ShapeKind.Sphere:
                return Isotropic(0.4f * mass * shape.Radius * shape.Radius);
            case ShapeKind.Capsule:
                var axis = shape.PointB - shape.PointA;
                var length = axis.Length();
                var unit = length > 1e-6f ? axis / length : Vector3.UnitY;
                var radiusSquared = shape.Radius * shape.Radius;
                var total = length + (2f * shape.Radius);
                var alongAxis = 0.5f * mass * radiusSquared;
                var across = mass * ((3f * radiusSquared) + (total * total)) / 12f;
                return Isotropic(across) + (Outer(unit, unit) * (alongAxis - across));
            default:
                var size = shape.HalfExtents * 2f;
                var squared = size * size;
                var diagonal = new Matrix4x4(
                    mass * (squared.Y + squared.Z) / 12f, 0, 0, 0,
                    0, mass * (squared.X + squared.Z) / 12f, 0, 0,
                    0, 0, mass * (squared.X + squared.Y) / 12f, 0,
                    0, 0, 0, 0);
                var turn = Matrix4x4.CreateFromQuaternion(shape.Rotation);
                turn.M44 = 1f;
                return Matrix4x4.Transpose(turn) * diagonal * turn;
        }
    }

    private static Matrix4x4 ParallelAxis(Vector3 offset, float mass) => (Isotropic(offset.LengthSquared()) - Outer(offset, offset)) * mass;

    private static Matrix4x4 Isotropic(float value) => new(value, 0, 0, 0, 0, value, 0, 0, 0, 0, value, 0, 0, 0, 0, 0);

    private static Matrix4x4 Outer(Vector3 a, Vector3 b) => new(
        a.X * b.X, a.X * b.Y, a.X * b.Z, 0,
        a.Y * b.X, a.Y * b.Y, a.Y * b.Z, 0,
        a.Z * b.X, a.Z * b.Y, a.Z * b.Z, 0,
        0, 0, 0, 0);

    /// <summary>Drops the translation row and corner so that the matrix acts on directions only.</summary>
    private static Matrix4x4 Clear(Matrix4x4 matrix)
    {
        matrix.M41 = matrix.M42 = matrix.M43 = 0;
        matrix.M14 = matrix.M24 = matrix.M34 = 0;
        matrix.M44 = 1;
        return matrix;
    }
}
