using System.Numerics;

namespace Bulwark.Engine;

/// <summary>
/// What the physics step reads and writes of a rigid body at every step. A body in a world keeps it in the world's
/// array, by its place in the world's list, so that the step walks one array rather than reaching for each body; a body
/// out of a world keeps it itself.
/// </summary>
internal struct BodyState
{
    public Transform? Transform;

    public Vector3 LinearVelocity;
    public Vector3 SpinVelocity;
    public Vector3 CenterOfMass;
    public Quaternion Orientation;
    public Vector3 CenterOffset;
    public Matrix4x4 InverseInertia;

    /// <summary>The mass whose ball's inverse inertia <see cref="InverseInertia"/> holds, or NaN when it holds another.</summary>
    public float BallMass;
    public float InverseMass;
    public float Mass;
    public float Drag;
    public float AngularDrag;
    public float MaxAngularVelocity;

    /// <summary>The rotation whose turn of nought <see cref="CenterOffset"/> holds, for a body without a solid collider.</summary>
    public Quaternion BallOffsetRotation;

    /// <summary>
    /// The last turn the step wrote to the transform: the orientation, the parent's rotation it was written under (none
    /// without a parent) and the local rotation that left, so that writing the same again can be passed over.
    /// </summary>
    public Quaternion TurnedTo;
    public Quaternion TurnedUnder;
    public Quaternion TurnedLocal;
    public Vector3 WrittenPosition;
    public Quaternion WrittenRotation;
    public float StillTime;

    /// <summary>The larger of the squared speed and spin before this step's forces, for deciding what a touch wakes.</summary>
    public float MotionBeforeStep;

    /// <summary>
    /// How many of the body's colliders are solid, or -1 when its colliders changed since they were last counted: a body
    /// of triggers alone (a shot, say) then finds its centre of mass without walking them at every step.
    /// </summary>
    public int SolidColliders;

    public Vector3 PendingForce;
    public Vector3 PendingAcceleration;
    public Vector3 PendingTorque;
    public Vector3 PendingAngularAcceleration;

    /// <summary>
    /// While the step holds the body's pose back from its transform (<see cref="Holding"/>): the local position the
    /// transform is to take, its world matrix there, what the transform's move was worked out from, and the body's one
    /// sphere, by its place in the world's list, with its centre in local space and its radius in world space.
    /// </summary>
    public Vector3 HeldLocal;
    public Matrix4x4 HeldWorld;
    public Vector4 HeldTurnedLastRow;
    public Transform? HeldParent;
    public int HeldSigns;
    public int HeldCollider;
    public Vector3 HeldCenter;
    public float HeldRadius;
    public bool Holding;

    public bool HasBallOffset;
    public bool TurnedWithParent;
    public bool HasTurned;
    public bool HasWrittenPose;

    /// <summary>
    /// Whether the transform has kept the pose the step read back after writing the body: its world pose has not gone
    /// stale since, so the written pose is its pose still.
    /// </summary>
    public bool PoseHeld;
    public bool UseGravity;
    public bool FreezeRotation;
    public bool IsKinematic;
    public bool Sleeping;

    /// <summary>What a new body starts with.</summary>
    public static BodyState Initial => new()
    {
        Orientation = Quaternion.Identity,
        BallMass = float.NaN,
        Mass = 1f,
        AngularDrag = 0.05f,
        MaxAngularVelocity = 7f,
        SolidColliders = -1,
        UseGravity = true,
    };

    public readonly bool IsAwakeDynamic => !IsKinematic && !Sleeping;

    public readonly Vector3 ApplyInverseInertia(Vector3 vector) => Vector3.TransformNormal(vector, InverseInertia);

    /// <summary>Stops a dynamic body until something wakes it.</summary>
    public void Sleep()
    {
        if (IsKinematic)
        {
            return;
        }

        Sleeping = true;
        LinearVelocity = Vector3.Zero;
        SpinVelocity = Vector3.Zero;
        PendingForce = PendingAcceleration = PendingTorque = PendingAngularAcceleration = Vector3.Zero;
    }

    public void WakeUp()
    {
        Sleeping = false;
        StillTime = 0;
    }

    /// <summary>Adds gravity and the pending forces of this step to the velocities, then drag.</summary>
    public void IntegrateForces(Vector3 gravity, float deltaTime)
    {
        var acceleration = (PendingForce * InverseMass) + PendingAcceleration;
        if (UseGravity)
        {
            acceleration += gravity;
        }

        // The sums are kept apart from the state until they are done, so that each velocity is stored once.
        var linear = LinearVelocity + (acceleration * deltaTime);
        var spin = SpinVelocity + ((ApplyInverseInertia(PendingTorque) + PendingAngularAcceleration) * deltaTime);
        if (FreezeRotation)
        {
            spin = Vector3.Zero;
        }

        LinearVelocity = linear * (1f / (1f + (Drag * deltaTime)));
        SpinVelocity = spin * (1f / (1f + (AngularDrag * deltaTime)));
        PendingForce = PendingAcceleration = PendingTorque = PendingAngularAcceleration = Vector3.Zero;
    }

    /// <summary>Keeps the spin within <see cref="MaxAngularVelocity"/>.</summary>
    public void LimitSpin()
    {
        var speedSquared = SpinVelocity.LengthSquared();
        var limit = MaxAngularVelocity;
        if (speedSquared > limit * limit)
        {
            SpinVelocity *= limit / MathF.Sqrt(speedSquared);
        }
    }
}
