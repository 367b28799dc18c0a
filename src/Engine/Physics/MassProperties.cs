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
        Compute(body, ref body.State, transform.Position, transform.Rotation);
    }

    /// <summary>
    /// As <see cref="Compute(RigidBody)"/>, for the pose the body's transform has, read once by the caller, into the state
    /// the body keeps; a body of triggers alone reads nothing else.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Compute(RigidBody body, ref BodyState state, Vector3 position, Quaternion rotation)
    {
        var totalVolume = ComputeCenter(body, ref state, position, rotation);
        state.InverseMass = 1f / state.Mass;
        if (totalVolume <= 0)
        {
            SetBallOffset(ref state, state.CenterOfMass - position, rotation);
            SetBallInverse(ref state);
            return;
        }

        ComputeSolid(body, ref state, position, rotation, totalVolume);
    }

    /// <summary>
    /// The centre's offset and the inverse inertia of a body with solid colliders. It is kept apart from the ball's few
    /// sums, which a body of triggers alone takes at every step, so that those make no room for its matrices.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void ComputeSolid(RigidBody body, ref BodyState state, Vector3 position, Quaternion rotation, float totalVolume)
    {
        var center = state.CenterOfMass;
        state.CenterOffset = Vector3.Transform(center - position, Quaternion.Conjugate(rotation));
        state.HasBallOffset = false;

        var colliders = body.Colliders;
        var inertia = default(Matrix4x4);
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (!collider.IsTrigger)
            {
                var share = state.Mass * MathF.Max(collider.Shape.Volume, 1e-9f) / totalVolume;
                inertia += ShapeInertia(collider.Shape, share) + ParallelAxis(collider.Shape.Center - center, share);
            }
        }

        inertia.M44 = 1f;
        state.InverseInertia = state.FreezeRotation ? default : Inverse(body, inertia);
        state.BallMass = float.NaN;
    }

    /// <summary>
    /// The body's orientation and centre of mass alone, for the pose its transform has: all a kinematic body needs, as
    /// nothing pushes or turns it and its mass and inertia are never read. Returns the volume of its solid colliders
    /// (zero without one).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float ComputeCenter(RigidBody body, ref BodyState state, Vector3 position, Quaternion rotation)
    {
        state.Orientation = rotation;
        if (state.SolidColliders < 0)
        {
            state.SolidColliders = CountSolid(body.Colliders);
        }

        if (state.SolidColliders == 0)
        {
            state.CenterOfMass = position;
            return 0f;
        }

        return WeighCenter(body.Colliders, ref state, position);
    }

    private static int CountSolid(List<Collider> colliders)
    {
        var solid = 0;
        for (var i = 0; i < colliders.Count; i++)
        {
            solid += colliders[i].IsTrigger ? 0 : 1;
        }

        return solid;
    }

    /// <summary>Sets the centre of mass of a body with solid colliders from their volumes; returns their total.</summary>
    private static float WeighCenter(List<Collider> colliders, ref BodyState state, Vector3 position)
    {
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

        state.CenterOfMass = totalVolume <= 0 ? position : weightedCenter / totalVolume;
        return totalVolume;
    }

    /// <summary>
    /// Gives a body without a solid collider the offset of its centre in its own axes. Its centre is its transform's
    /// position, so the offset is nought turned back by its rotation, and while that rotation stays (a shot's does) the
    /// offset it holds already is left as it is.
    /// </summary>
    private static void SetBallOffset(ref BodyState state, Vector3 offset, Quaternion rotation)
    {
        // A finite position less itself is exactly nought; anything else is worked out afresh.
        var nought = offset == Vector3.Zero;
        if (nought && state.HasBallOffset && SameBits(rotation, state.BallOffsetRotation))
        {
            return;
        }

        state.CenterOffset = Vector3.Transform(offset, Quaternion.Conjugate(rotation));
        state.HasBallOffset = nought;
        state.BallOffsetRotation = rotation;
    }

    /// <summary>Whether two rotations are the same to the bit, signed zeros included, so that sums made from them agree.</summary>
    internal static bool SameBits(Quaternion a, Quaternion b) => a.AsVector128().AsInt32() == b.AsVector128().AsInt32();

    /// <summary>
    /// Gives a body without a solid collider the inverse inertia of its ball, which depends on its mass alone: while the
    /// body keeps that mass, the inverse it holds already is left as it is.
    /// </summary>
    private static void SetBallInverse(ref BodyState state)
    {
        if (state.FreezeRotation)
        {
            state.InverseInertia = default;
            state.BallMass = float.NaN;
        }
        else if (state.BallMass != state.Mass)
        {
            InvertBall(ref state);
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void InvertBall(ref BodyState state)
    {
        state.BallMass = state.Mass;
        var inertia = Isotropic(0.4f * state.Mass * 0.25f);
        inertia.M44 = 1f;
        state.InverseInertia = Matrix4x4.Invert(inertia, out var inverse) ? Clear(inverse) : default;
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
