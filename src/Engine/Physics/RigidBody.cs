using System.Numerics;

namespace Bulwark.Engine;

/// <summary>
/// Makes its object move under physics: gravity, forces, torques and contacts move the transform each physics
/// step. A kinematic body is moved by its transform (or <see cref="MovePosition"/>) instead; it pushes bodies and
/// sets off triggers but nothing pushes it. The colliders of the object and of its children without a body of
/// their own make up its shape, its centre of mass and its inertia.
/// </summary>
[SingleInstance]
public sealed class RigidBody : Component, IPendingPose
{
    internal readonly List<Collider> Colliders = new(2);
    internal PhysicsWorld? World;
    internal int WorldIndex = -1;

    /// <summary>Whether the world holds the body among those to place at the next step.</summary>
    internal bool QueuedToMove;

    /// <summary>
    /// The inertia last inverted and its inverse, which the next step reuses while the inertia stays. A body of
    /// triggers alone never reads them, so they come after what every step reads, which then spans fewer cache lines.
    /// </summary>
    internal Matrix4x4 Inertia;
    internal Matrix4x4 InertiaInverse;
    internal bool HasInertia;

    private Vector3? pendingPosition;
    private Quaternion? pendingRotation;

    // What the step reads and writes at every step, kept here while the body is out of a world and in the world's array
    // while it is in one.
    private BodyState own = BodyState.Initial;

    /// <summary>The mass in kilograms; mass only matters relative to the other bodies and to forces.</summary>
    public float Mass
    {
        get => State.Mass;
        set => State.Mass = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A body's mass must be more than zero.");
    }

    /// <summary>Air resistance: the share of velocity lost per second, roughly.</summary>
    public float Drag
    {
        get => State.Drag;
        set => State.Drag = value;
    }

    /// <summary>The share of angular velocity lost per second, roughly.</summary>
    public float AngularDrag
    {
        get => State.AngularDrag;
        set => State.AngularDrag = value;
    }

    public bool UseGravity
    {
        get => State.UseGravity;
        set => State.UseGravity = value;
    }

    /// <summary>The body stops turning under contacts and torques.</summary>
    public bool FreezeRotation
    {
        get => State.FreezeRotation;
        set => State.FreezeRotation = value;
    }

    /// <summary>The fastest the body may spin, in radians per second.</summary>
    public float MaxAngularVelocity
    {
        get => State.MaxAngularVelocity;
        set => State.MaxAngularVelocity = value;
    }

    /// <summary>Moved by its transform; nothing pushes it, it pushes dynamic bodies and sets off triggers.</summary>
    public bool IsKinematic
    {
        get => State.IsKinematic;
        set
        {
            ref var state = ref State;
            if (state.IsKinematic == value)
            {
                return;
            }

            World?.SettleHeld(this);
            state.IsKinematic = value;
            World?.QueueForStep(this);
            state.HasWrittenPose = false;
            state.StillTime = 0;
            state.Sleeping = false;
            if (!value)
            {
                state.LinearVelocity = Vector3.Zero;
                state.SpinVelocity = Vector3.Zero;
            }
        }
    }

    /// <summary>The velocity in world units per second (for a kinematic body, how fast its transform moved in the last step).</summary>
    public Vector3 Velocity
    {
        get => LinearVelocity;
        set
        {
            LinearVelocity = value;
            WakeUp();
        }
    }

    /// <summary>The angular velocity in radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => SpinVelocity;
        set
        {
            SpinVelocity = value;
            WakeUp();
        }
    }

    /// <summary>True while the body rests and is left out of the simulation until something touches or pushes it.</summary>
    public bool IsSleeping => State.Sleeping;

    /// <summary>The centre of mass in world space, as of the last physics step.</summary>
    public Vector3 WorldCenterOfMass => HasWrittenPose ? CenterOfMass : Transform.Position;

    internal bool IsDynamic => !State.IsKinematic;

    internal bool HasPendingMove => pendingPosition.HasValue || pendingRotation.HasValue;

    internal bool IsAwakeDynamic => State.IsAwakeDynamic;

    /// <summary>What the step keeps of the body: in its world's array while it is in one, else its own.</summary>
    internal ref BodyState State
    {
        get
        {
            if (World is { } world)
            {
                return ref world.StateOf(WorldIndex);
            }

            return ref own;
        }
    }

    internal ref Vector3 LinearVelocity => ref State.LinearVelocity;

    internal ref Vector3 SpinVelocity => ref State.SpinVelocity;

    internal ref Vector3 CenterOfMass => ref State.CenterOfMass;

    internal ref float InverseMass => ref State.InverseMass;

    internal ref bool HasWrittenPose => ref State.HasWrittenPose;

    internal ref float MotionBeforeStep => ref State.MotionBeforeStep;

    internal ref int SolidColliders => ref State.SolidColliders;

    /// <summary>The state a body kept out of a world, which it takes into the world it joins.</summary>
    internal BodyState OwnState => own;

    /// <summary>Keeps the state the world held for the body as it leaves.</summary>
    internal void KeepState(in BodyState state) => own = state;

    /// <summary>Stops the body until something wakes it.</summary>
    public void Sleep() => State.Sleep();

    public void WakeUp() => State.WakeUp();

    /// <summary>Pushes the body through its centre of mass.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        ref var state = ref State;
        if (state.IsKinematic)
        {
            return;
        }

        state.WakeUp();
        switch (mode)
        {
            case ForceMode.Force:
                state.PendingForce += force;
                break;
            case ForceMode.Acceleration:
                state.PendingAcceleration += force;
                break;
            case ForceMode.Impulse:
                state.LinearVelocity += force / state.Mass;
                break;
            default:
                state.LinearVelocity += force;
                break;
        }
    }

    /// <summary>Turns the body about world axes; the modes read as for <see cref="AddForce"/>.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (State.IsKinematic || FreezeRotation)
        {
            return;
        }

        WakeUp();
        switch (mode)
        {
            case ForceMode.Force:
                State.PendingTorque += torque;
                break;
            case ForceMode.Acceleration:
                State.PendingAngularAcceleration += torque;
                break;
            case ForceMode.Impulse:
                World?.PrepareBody(this);
                SpinVelocity += ApplyInverseInertia(torque);
                break;
            default:
                SpinVelocity += torque;
                break;
        }
    }

    /// <summary>Pushes the body at a world point, which also turns it.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - WorldCenterOfMass, force), mode);
    }

    /// <summary>
    /// Pushes the body away from an explosion at <paramref name="center"/>: full <paramref name="force"/> at the
    /// centre, fading linearly to none at <paramref name="radius"/> (no fading when the radius is zero). The
    /// push comes from <paramref name="upwardsModifier"/> below the centre, so that a positive value lifts.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 center, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        var target = WorldCenterOfMass;
        var origin = center - new Vector3(0, upwardsModifier, 0);
        var offset = target - origin;
        var distance = Vector3.Distance(target, center);
        if (radius > 0 && distance > radius)
        {
            return;
        }

        var falloff = radius > 0 ? 1f - (distance / radius) : 1f;
        var direction = offset.LengthSquared() > 1e-12f ? Vector3.Normalize(offset) : Vector3.UnitY;
        AddForce(direction * (force * falloff), mode);
    }

    /// <summary>Moves a kinematic body to a world position at the next physics step (a dynamic body is placed there).</summary>
    public void MovePosition(Vector3 position)
    {
        pendingPosition = position;
        World?.QueueToMove(this);
        WakeUp();
    }

    /// <summary>Turns a kinematic body to a world rotation at the next physics step (a dynamic body is turned there).</summary>
    public void MoveRotation(Quaternion rotation)
    {
        pendingRotation = rotation;
        World?.QueueToMove(this);
        WakeUp();
    }

    internal override void EngineEnable() => PhysicsWorld.Of(Engine).Add(this);

    internal override void EngineDisable() => World?.Remove(this);

    internal override void EngineDestroy() => World?.Remove(this);

    internal Vector3 ApplyInverseInertia(Vector3 vector) => State.ApplyInverseInertia(vector);

    /// <summary>Writes the pose the step holds back from the transform, for a read or write of it.</summary>
    void IPendingPose.Settle() => World?.SettleHeld(this);

    /// <summary>Places the body where <see cref="MovePosition"/> and <see cref="MoveRotation"/> asked.</summary>
    internal void ApplyPendingMove()
    {
        if (pendingRotation is { } rotation)
        {
            Transform.Rotation = rotation;
            pendingRotation = null;
        }

        if (pendingPosition is { } position)
        {
            Transform.Position = position;
            pendingPosition = null;
        }
    }
}
