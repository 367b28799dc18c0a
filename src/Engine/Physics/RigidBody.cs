using System.Numerics;

namespace Bulwark.Engine;

/// <summary>
/// Makes its object move under physics: gravity, forces, torques and contacts move the transform each physics
/// step. A kinematic body is moved by its transform (or <see cref="MovePosition"/>) instead; it pushes bodies and
/// sets off triggers but nothing pushes it. The colliders of the object and of its children without a body of
/// their own make up its shape, its centre of mass and its inertia.
/// </summary>
[SingleInstance]
public sealed class RigidBody : Component
{
    internal readonly List<Collider> Colliders = new(2);
    internal PhysicsWorld? World;
    internal int WorldIndex = -1;

    internal Vector3 LinearVelocity;
    internal Vector3 SpinVelocity;
    internal Vector3 CenterOfMass;
    internal Quaternion Orientation = Quaternion.Identity;
    internal Vector3 CenterOffset;
    internal Matrix4x4 InverseInertia;

    /// <summary>The mass whose ball's inverse inertia <see cref="InverseInertia"/> holds, or NaN when it holds another.</summary>
    internal float BallMass = float.NaN;
    internal float InverseMass;

    /// <summary>The rotation whose turn of nought <see cref="CenterOffset"/> holds, for a body without a solid collider.</summary>
    internal Quaternion BallOffsetRotation;
    internal bool HasBallOffset;

    /// <summary>
    /// The last turn the step wrote to the transform: the orientation, the parent's rotation it was written under (none
    /// without a parent) and the local rotation that left, so that writing the same again can be passed over.
    /// </summary>
    internal Quaternion TurnedTo;
    internal Quaternion TurnedUnder;
    internal Quaternion TurnedLocal;
    internal bool TurnedWithParent;
    internal bool HasTurned;
    internal Vector3 WrittenPosition;
    internal Quaternion WrittenRotation;
    internal bool HasWrittenPose;
    internal float StillTime;

    /// <summary>The larger of the squared speed and spin before this step's forces, for deciding what a touch wakes.</summary>
    internal float MotionBeforeStep;

    /// <summary>Whether the world holds the body among those to place at the next step.</summary>
    internal bool QueuedToMove;

    /// <summary>
    /// How many of the body's colliders are solid, or -1 when its colliders changed since they were last counted: a body
    /// of triggers alone (a shot, say) then finds its centre of mass without walking them at every step.
    /// </summary>
    internal int SolidColliders = -1;

    private Vector3 pendingForce;
    private Vector3 pendingAcceleration;
    private Vector3 pendingTorque;
    private Vector3 pendingAngularAcceleration;

    /// <summary>
    /// The inertia last inverted and its inverse, which the next step reuses while the inertia stays. A body of
    /// triggers alone never reads them, so they come after what every step reads, which then spans fewer cache lines.
    /// </summary>
    internal Matrix4x4 Inertia;
    internal Matrix4x4 InertiaInverse;
    internal bool HasInertia;

    private Vector3? pendingPosition;
    private Quaternion? pendingRotation;
    private float mass = 1f;
    private bool isKinematic;
    private bool sleeping;

    /// <summary>The mass in kilograms; mass only matters relative to the other bodies and to forces.</summary>
    public float Mass
    {
        get => mass;
        set => mass = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A body's mass must be more than zero.");
    }

    /// <summary>Air resistance: the share of velocity lost per second, roughly.</summary>
    public float Drag { get; set; }

    /// <summary>The share of angular velocity lost per second, roughly.</summary>
    public float AngularDrag { get; set; } = 0.05f;

    public bool UseGravity { get; set; } = true;

    /// <summary>The body stops turning under contacts and torques.</summary>
    public bool FreezeRotation { get; set; }

    /// <summary>The fastest the body may spin, in radians per second.</summary>
    public float MaxAngularVelocity { get; set; } = 7f;

    /// <summary>Moved by its transform; nothing pushes it, it pushes dynamic bodies and sets off triggers.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value)
            {
                return;
            }

            isKinematic = value;
            World?.QueueForStep(this);
            HasWrittenPose = false;
            StillTime = 0;
            sleeping = false;
            if (!value)
            {
                LinearVelocity = Vector3.Zero;
                SpinVelocity = Vector3.Zero;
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
    public bool IsSleeping => sleeping;

    /// <summary>The centre of mass in world space, as of the last physics step.</summary>
    public Vector3 WorldCenterOfMass => HasWrittenPose ? CenterOfMass : Transform.Position;

    internal bool IsDynamic => !isKinematic;

    internal bool HasPendingMove => pendingPosition.HasValue || pendingRotation.HasValue;

    internal bool IsAwakeDynamic => !isKinematic && !sleeping;

    /// <summary>Stops the body until something wakes it.</summary>
    public void Sleep()
    {
        if (isKinematic)
        {
            return;
        }

        sleeping = true;
        LinearVelocity = Vector3.Zero;
        SpinVelocity = Vector3.Zero;
        pendingForce = pendingAcceleration = pendingTorque = pendingAngularAcceleration = Vector3.Zero;
    }

    public void WakeUp()
    {
        sleeping = false;
        StillTime = 0;
    }

    /// <summary>Pushes the body through its centre of mass.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic)
        {
            return;
        }

        WakeUp();
        switch (mode)
        {
            case ForceMode.Force:
                pendingForce += force;
                break;
            case ForceMode.Acceleration:
                pendingAcceleration += force;
                break;
            case ForceMode.Impulse:
                LinearVelocity += force / mass;
                break;
            default:
                LinearVelocity += force;
                break;
        }
    }

    /// <summary>Turns the body about world axes; the modes read as for <see cref="AddForce"/>.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic || FreezeRotation)
        {
            return;
        }

        WakeUp();
        switch (mode)
        {
            case ForceMode.Force:
                pendingTorque += torque;
                break;
            case ForceMode.Acceleration:
                pendingAngularAcceleration += torque;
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

    internal Vector3 ApplyInverseInertia(Vector3 vector) => Vector3.TransformNormal(vector, InverseInertia);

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

    /// <summary>Adds gravity and the pending forces of this step to the velocities, then drag.</summary>
    internal void IntegrateForces(Vector3 gravity, float deltaTime)
    {
        var acceleration = (pendingForce * InverseMass) + pendingAcceleration;
        if (UseGravity)
        {
            acceleration += gravity;
        }

        LinearVelocity += acceleration * deltaTime;
        SpinVelocity += (ApplyInverseInertia(pendingTorque) + pendingAngularAcceleration) * deltaTime;
        if (FreezeRotation)
        {
            SpinVelocity = Vector3.Zero;
        }

        LinearVelocity *= 1f / (1f + (Drag * deltaTime));
        SpinVelocity *= 1f / (1f + (AngularDrag * deltaTime));
        pendingForce = pendingAcceleration = pendingTorque = pendingAngularAcceleration = Vector3.Zero;
    }

    /// <summary>Keeps the spin within <see cref="MaxAngularVelocity"/>.</summary>
    internal void LimitSpin()
    {
        var speedSquared = SpinVelocity.LengthSquared();
        var limit = MaxAngularVelocity;
        if (speedSquared > limit * limit)
        {
            SpinVelocity *= limit / MathF.Sqrt(speedSquared);
        }
    }
}
