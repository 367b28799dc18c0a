/*
 * Turns touching pairs into velocity and position changes on their bodies. Add turns each point
 * into a contact record and each pair into a manifold that names its range of contacts; Solve then
 * works on the contacts alone, while ResistRolling and CorrectPositions work on the manifolds.
 * Impulses outlive the step in a table keyed by collider pair, which Remember fills and the next
 * step's Add reads, with the step counter telling fresh entries from old ones. The code needs
 * Clear before a new set of pairs, then Add, Solve and Remember in that order, and the arrays left
 * uncleared until CorrectPositions has run.
 */
using System.Numerics;

namespace Bulwark.Engine;

/// <summary>
/// Keeps touching bodies apart with impulses: each contact point stops the bodies closing along its normal,
/// gives back the bounce of the surfaces above a threshold speed, and resists sliding up to the friction limit.
/// Sequential passes over all points settle the impulses; overlap left afterwards is pushed out directly.
/// </summary>
internal sealed class ContactSolver
{
    /// <summary>
    /// Overlap left in place on purpose: pushing bodies fully apart would break the contact, and
    /// with it the remembered impulses that hold a resting body.
    /// </summary>
    private const float AllowedPenetration = 0.005f;
    /// <summary>
    /// The share of the remaining overlap removed per call; the rest is left for later steps, so
    /// that deep overlaps ease out rather than jump.
    /// </summary>
    private const float PositionCorrection = 0.4f;
    private const float RollingResistance = 3f;

    /// <summary>
    /// Compared with a squared distance, which saves the root: points closer than 0.02 units count
    /// as the same point.
    /// </summary>
    private const float SamePointDistanceSquared = 0.02f * 0.02f;

    /// <summary>
    /// Holds only pairs stored by the latest Remember, since that call drops the others before it
    /// returns.
    /// </summary>
    private readonly Dictionary<long, Remembered> remembered = new(256);
    /// <summary>
    /// Entries of pairs that parted, reused for new pairs to spare allocations. Their old contents
    /// do no harm, because Store overwrites count and step before an entry is read again.
    /// </summary>
    private readonly List<Remembered> rememberedPool = new(64);
    private readonly List<long> forgotten = new(64);
    private Contact[] contacts = new Contact[64];
    private Manifold[] manifolds = new Manifold[32];
    /// <summary>
    /// Number of the current step, raised at the end of Remember; an entry stored in the step
    /// before therefore carries step - 1 during Add.
    /// </summary>
    private int step;

    public int ContactCount { get; private set; }

    public int ManifoldCount { get; private set; }

    /// <summary>Speeds of approach below this bounce not at all, so that resting bodies settle.</summary>
    public float BounceThreshold { get; set; } = 1f;

    /// <summary>
    /// Empties the used part of both arrays, so that they no longer hold on to bodies and
    /// colliders, but keeps their capacity. The remembered impulses stay, as the next Add needs
    /// them.
    /// </summary>
    public void Clear()
    {
        Array.Clear(contacts, 0, ContactCount);
        Array.Clear(manifolds, 0, ManifoldCount);
        ContactCount = 0;
        ManifoldCount = 0;
    }

    /// <summary>Adds the points of one touching pair; a body given as null, kinematic or asleep is not moved.</summary>
    public void Add(Collider first, Collider second, RigidBody? bodyA, RigidBody? bodyB, ReadOnlySpan<ContactPoint> points)
    {
        if (ManifoldCount == manifolds.Length)
        {
            Array.Resize(ref manifolds, manifolds.Length * 2);
        }

        // Both surfaces count equally: bounciness 0.2 against 0.6 gives 0.4.
        var restitution = (first.Material.Bounciness + second.Material.Bounciness) * 0.5f;
        var friction = (first.Material.Friction + second.Material.Friction) * 0.5f;
        var deepest = 0f;
        // An index rather than a span, since the array may be replaced by a larger one while the
        // points are added.
        var start = ContactCount;
        for (var i = 0; i < points.Length; i++)
        {
            if (ContactCount == contacts.Length)
            {
                Array.Resize(ref contacts, contacts.Length * 2);
            }

            contacts[ContactCount++] = Prepare(bodyA, bodyB, points[i], restitution, friction);
            deepest = MathF.Max(deepest, points[i].Depth);
        }

        var key = PairKey(first, second);
        // Runs after the points are prepared, because the warm start writes into their records.
        // The impulses are only noted here; Solve applies them to the bodies.
        if (remembered.TryGetValue(key, out var previous) && previous.Step == step - 1)
        {
            previous.WarmStart(contacts.AsSpan(start, points.Length));
        }

        // The first point stands for the whole pair, so points must not be empty. The relative
        // velocity is taken before Solve changes anything, which makes it the speed of impact,
        // while the depth is that of the deepest point.
        manifolds[ManifoldCount++] = new Manifold
        {
            First = first,
            Second = second,
            BodyA = bodyA,
            BodyB = bodyB,
            Normal = points[0].Normal,
            Point = points[0].Position,
            RelativeVelocity = PointVelocity(bodyB, points[0].Position - (bodyB?.CenterOfMass ?? Vector3.Zero)) - PointVelocity(bodyA, points[0].Position - (bodyA?.CenterOfMass ?? Vector3.Zero)),
            Depth = deepest,
            Friction = friction,
            Start = start,
            Count = points.Length,
        };
    }

    /// <summary>
    /// Solves the step's contacts, starting from the impulses the same points needed in the last step, so that
    /// stacks and resting bodies hold still instead of building their support up again each step.
    /// </summary>
    public void Solve(int iterations)
    {
        // Applies the remembered impulses in full before the first pass; a point without a match
        // holds zeros and changes nothing. Later passes count from these totals, so calling Solve
        // twice on the same contacts would apply them twice.
        for (var i = 0; i < ContactCount; i++)
        {
            ref var contact = ref contacts[i];
            Apply(contact, (contact.Normal * contact.NormalImpulse) + (contact.Tangent * contact.TangentImpulse) + (contact.Bitangent * contact.BitangentImpulse));
        }

        for (var iteration = 0; iteration < iterations; iteration++)
        {
            for (var i = 0; i < ContactCount; i++)
            {
                SolveContact(ref contacts[i]);
            }
        }
    }

    /// <summary>Keeps this step's impulses for the next step's warm start and forgets pairs that stopped touching.</summary>
    public void Remember()
    {
        // Must run after Solve and before Clear, as it reads the solved impulses through each
        // manifold's range. If a pair was added twice in a step, the later manifold's impulses
        // replace the earlier ones.
        for (var i = 0; i < ManifoldCount; i++)
        {
            ref var manifold = ref manifolds[i];
            var key = PairKey(manifold.First, manifold.Second);
            if (!remembered.TryGetValue(key, out var entry))
            {
                entry = rememberedPool.Count > 0 ? rememberedPool[^1] : new Remembered();
                if (rememberedPool.Count > 0)
                {
                    rememberedPool.RemoveAt(rememberedPool.Count - 1);
                }

                remembered[key] = entry;
            }

            entry.Store(contacts.AsSpan(manifold.Start, manifold.Count), step);
        }

        // Pairs not stored just now have stopped touching. Their keys are gathered first and
        // removed afterwards, so the dictionary does not change while it is walked.
        foreach (var (key, entry) in remembered)
        {
            if (entry.Step != step)
            {
                forgotten.Add(key);
            }
        }

        for (var i = 0; i < forgotten.Count; i++)
        {
            if (remembered.Remove(forgotten[i], out var entry))
            {
                rememberedPool.Add(entry);
            }
        }

        forgotten.Clear();
        step++;
    }

    /// <summary>
    /// Slows the spin of bodies in contact, in proportion to the surfaces' grip: without it a ball rolls and a
    /// capsule spins about the contact normal for ever, since point contacts resist neither.
    /// </summary>
    public void ResistRolling(float deltaTime)
    {
        for (var i = 0; i < ManifoldCount; i++)
        {
            ref var manifold = ref manifolds[i];
            // Stays between 0 and 1 for friction of zero or more, so spin shrinks but never
            // reverses. With friction 0.5 and a step of 0.02 s it is 1 / 1.03, about 0.97. A body
            // in several pairs is slowed once for each.
            var keep = 1f / (1f + (RollingResistance * manifold.Friction * deltaTime));
            if (Movable(manifold.BodyA) is { } a)
            {
                a.SpinVelocity *= keep;
            }

            if (Movable(manifold.BodyB) is { } b)
            {
                b.SpinVelocity *= keep;
            }
        }
    }

    /// <summary>Pushes apart what still overlaps after the bodies moved, along each pair's normal.</summary>
    public void CorrectPositions(float deltaTime)
    {
        for (var i = 0; i < ManifoldCount; i++)
        {
            ref var manifold = ref manifolds[i];
            var bodyA = Movable(manifold.BodyA);
            var bodyB = Movable(manifold.BodyB);
            var weightA = bodyA?.InverseMass ?? 0f;
            var weightB = bodyB?.InverseMass ?? 0f;
            var total = weightA + weightB;
            // Neither body can be moved, and dividing by the total below would fail.
            if (total <= 0)
            {
                continue;
            }

            // The depth was measured before the bodies moved, so the distance they have closed
            // since is added, or taken off if they parted. Only linear velocity is counted, not
            // spin.
            var closing = Vector3.Dot(VelocityOf(manifold.BodyA) - VelocityOf(manifold.BodyB), manifold.Normal) * deltaTime;
            var remaining = manifold.Depth + closing - AllowedPenetration;
            if (remaining <= 0)
            {
                continue;
            }

            // Shared by inverse mass, so the lighter body moves further. A depth of 0.03 with no
            // closing leaves 0.025, of which 0.4 is 0.01; two equal masses move 0.005 each, and
            // against an immovable body the other moves the whole 0.01.
            var push = manifold.Normal * (remaining * PositionCorrection / total);
            if (bodyA is not null)
            {
                bodyA.CenterOfMass -= push * weightA;
            }

            if (bodyB is not null)
            {
                bodyB.CenterOfMass += push * weightB;
            }
        }
    }

    /// <summary>The pair's summary after solving: a point, its normal and the total normal impulse.</summary>
    public ref Manifold ManifoldAt(int index) => ref manifolds[index];

    /// <summary>
    /// Sums the pair's range of contacts. The result is final only after Solve, and is gone after
    /// Clear; before Solve it holds just the warm start.
    /// </summary>
    public float NormalImpulse(in Manifold manifold)
    {
        var sum = 0f;
        for (var i = manifold.Start; i < manifold.Start + manifold.Count; i++)
        {
            sum += contacts[i].NormalImpulse;
        }

        return sum;
    }

    /// <summary>
    /// Gives the same key whichever collider comes first, with the smaller id in the upper half:
    /// ids 3 and 7 give (3 &lt;&lt; 32) | 7 both ways. The uint cast stops a negative id from
    /// spreading its sign over the upper half.
    /// </summary>
    private static long PairKey(Collider first, Collider second)
    {
        var a = first.InstanceId;
        var b = second.InstanceId;
        return a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;
    }

    /// <summary>
    /// Decides who receives impulses. Velocities are read from the body itself instead, so a moving
    /// kinematic body still pushes and drags what touches it.
    /// </summary>
    private static RigidBody? Movable(RigidBody? body) => body is { IsAwakeDynamic: true } ? body : null;

    private static Vector3 VelocityOf(RigidBody? body) => body is null || body.IsSleeping ? Vector3.Zero : body.LinearVelocity;

    private static Vector3 SpinOf(RigidBody? body) => body is null || body.IsSleeping ? Vector3.Zero : body.SpinVelocity;

    /// <summary>
    /// Velocity of the body's material at the arm's end: linear velocity plus spin crossed with the
    /// arm from the centre of mass.
    /// </summary>
    private static Vector3 PointVelocity(RigidBody? body, Vector3 arm) => VelocityOf(body) + Vector3.Cross(SpinOf(body), arm);

    /// <summary>
    /// The impulse along a direction that changes the relative speed at the point by one. Each
    /// movable body adds its inverse mass and how readily it turns about the arm; the sum is
    /// inverted. Zero when nothing can move, which makes every impulse computed from it zero.
    /// </summary>
    private static float EffectiveMass(RigidBody? movableA, RigidBody? movableB, Vector3 armA, Vector3 armB, Vector3 direction)
    {
        var sum = 0f;
        if (movableA is not null)
        {
            var turn = Vector3.Cross(armA, direction);
            sum += movableA.InverseMass + Vector3.Dot(Vector3.Cross(movableA.ApplyInverseInertia(turn), armA), direction);
        }

        if (movableB is not null)
        {
            var turn = Vector3.Cross(armB, direction);
            sum += movableB.InverseMass + Vector3.Dot(Vector3.Cross(movableB.ApplyInverseInertia(turn), armB), direction);
        }

        return sum > 1e-9f ? 1f / sum : 0f;
    }

    private Contact Prepare(RigidBody? bodyA, RigidBody? bodyB, in ContactPoint point, float restitution, float friction)
    {
        var movableA = Movable(bodyA);
        var movableB = Movable(bodyB);
        var armA = bodyA is null ? Vector3.Zero : point.Position - bodyA.CenterOfMass;
        var armB = bodyB is null ? Vector3.Zero : point.Position - bodyB.CenterOfMass;
        var normal = point.Normal;
        // Builds a direction square to the unit normal from two of its components, choosing a pair
        // that cannot be near zero length: X above 0.57 in size in the first case, or Y and Z
        // together at least about 0.82 long in the second.
        var tangent = MathF.Abs(normal.X) > 0.57f ? Vector3.Normalize(new Vector3(normal.Y, -normal.X, 0)) : Vector3.Normalize(new Vector3(0, normal.Z, -normal.Y));
        var bitangent = Vector3.Cross(normal, tangent);
        // Negative while the bodies close, since the normal runs from A to B. Closing at 3 with
        // restitution 0.5 and threshold 1 gives a target speed of 1.5 apart; at 0.8 the target is
        // 0. It is fixed here because Solve would destroy the approach speed.
        var approach = Vector3.Dot(PointVelocity(bodyB, armB) - PointVelocity(bodyA, armA), normal);
        return new Contact
        {
            Position = point.Position,
            MovableA = movableA,
            MovableB = movableB,
            BodyA = bodyA,
            BodyB = bodyB,
            ArmA = armA,
            ArmB = armB,
            Normal = normal,
            Tangent = tangent,
            Bitangent = bitangent,
            NormalMass = EffectiveMass(movableA, movableB, armA, armB, normal),
            TangentMass = EffectiveMass(movableA, movableB, armA, armB, tangent),
            BitangentMass = EffectiveMass(movableA, movableB, armA, armB, bitangent),
            Friction = friction,
            TargetSpeed = approach < -BounceThreshold ? -restitution * approach : 0f,
        };
    }

    private void SolveContact(ref Contact contact)
    {
        if (contact.MovableA is null && contact.MovableB is null)
        {
            return;
        }

        // Friction uses the normal impulse known so far, so a new point gets none in its first
        // pass. The normal is solved last, so that not closing has the final word over friction.
        var limit = contact.Friction * contact.NormalImpulse;
        SolveFriction(ref contact, contact.Tangent, contact.TangentMass, ref contact.TangentImpulse, limit);
        SolveFriction(ref contact, contact.Bitangent, contact.BitangentMass, ref contact.BitangentImpulse, limit);

        var relative = RelativeVelocity(contact);
        var change = (contact.TargetSpeed - Vector3.Dot(relative, contact.Normal)) * contact.NormalMass;
        // The running total is held at zero or above, not the single change, so a later pass can
        // take back an earlier push without ever pulling the bodies together. With 5 applied and a
        // change of -7, the total becomes 0 and only -5 is applied.
        var total = MathF.Max(contact.NormalImpulse + change, 0f);
        change = total - contact.NormalImpulse;
        contact.NormalImpulse = total;
        Apply(contact, contact.Normal * change);
    }

    private static void SolveFriction(ref Contact contact, Vector3 direction, float mass, ref float accumulated, float limit)
    {
        var relative = RelativeVelocity(contact);
        var change = -Vector3.Dot(relative, direction) * mass;
        // Also clamps the total: at limit 5 with 4 applied, a change of 3 ends at 5 and applies 1.
        // Friction must not be negative, since Math.Clamp throws when the lower bound exceeds the
        // upper.
        var total = Math.Clamp(accumulated + change, -limit, limit);
        change = total - accumulated;
        accumulated = total;
        Apply(contact, direction * change);
    }

    private static Vector3 RelativeVelocity(in Contact contact) =>
        PointVelocity(contact.BodyB, contact.ArmB) - PointVelocity(contact.BodyA, contact.ArmA);

    /// <summary>
    /// Gives A the opposite of what B receives, which keeps momentum when both can move. The change
    /// reaches the bodies at once, so the next contact solved already sees it.
    /// </summary>
    private static void Apply(in Contact contact, Vector3 impulse)
    {
        if (contact.MovableA is { } a)
        {
            a.LinearVelocity -= impulse * a.InverseMass;
            a.SpinVelocity -= a.ApplyInverseInertia(Vector3.Cross(contact.ArmA, impulse));
        }

        if (contact.MovableB is { } b)
        {
            b.LinearVelocity += impulse * b.InverseMass;
            b.SpinVelocity += b.ApplyInverseInertia(Vector3.Cross(contact.ArmB, impulse));
        }
    }

    /// <summary>One touching pair, as events and position correction see it.</summary>
    internal struct Manifold
    {
        public Collider First;
        public Collider Second;
        public RigidBody? BodyA;
        public RigidBody? BodyB;
        public Vector3 Normal;
        public Vector3 Point;
        public Vector3 RelativeVelocity;
        public float Depth;
        public float Friction;
        /// <summary>
        /// First index of the pair's points in the contact array; an index stays right when that
        /// array grows.
        /// </summary>
        public int Start;
        public int Count;
    }

    private struct Contact
    {
        public Vector3 Position;
        /// <summary>
        /// Settled when the pair is added and not looked up again during Solve; null means the body
        /// takes no impulse, though its velocity still counts through BodyA.
        /// </summary>
        public RigidBody? MovableA;
        public RigidBody? MovableB;
        public RigidBody? BodyA;
        public RigidBody? BodyB;
        public Vector3 ArmA;
        public Vector3 ArmB;
        public Vector3 Normal;
        public Vector3 Tangent;
        public Vector3 Bitangent;
        public float NormalMass;
        public float TangentMass;
        public float BitangentMass;
        public float Friction;
        public float TargetSpeed;
        public float NormalImpulse;
        public float TangentImpulse;
        public float BitangentImpulse;
    }

    /// <summary>The impulses of one pair's points in the last step it touched.</summary>
    private sealed class Remembered
    {
        private readonly Vector3[] positions = new Vector3[Narrowphase.MaximumPoints];
        private readonly Vector3[] impulses = new Vector3[Narrowphase.MaximumPoints];
        private int count;

        public int Step { get; private set; } = -1;

        public void Store(ReadOnlySpan<Contact> solved, int step)
        {
            // Points beyond the arrays' length are not remembered and start from zero next time.
            count = Math.Min(solved.Length, positions.Length);
            for (var i = 0; i < count; i++)
            {
                positions[i] = solved[i].Position;
                impulses[i] = new Vector3(solved[i].NormalImpulse, solved[i].TangentImpulse, solved[i].BitangentImpulse);
            }

            Step = step;
        }

        /// <summary>Gives each new point the impulses of the remembered point at the same place, if any.</summary>
        public void WarmStart(Span<Contact> fresh)
        {
            for (var i = 0; i < fresh.Length; i++)
            {
                for (var j = 0; j < count; j++)
                {
                    // Takes the first remembered point in range, not the nearest. A point that
                    // moved further keeps its zero impulses and is solved from scratch.
                    if (Vector3.DistanceSquared(fresh[i].Position, positions[j]) < SamePointDistanceSquared)
                    {
                        fresh[i].NormalImpulse = impulses[j].X;
                        fresh[i].TangentImpulse = impulses[j].Y;
                        fresh[i].BitangentImpulse = impulses[j].Z;
                        break;
                    }
                }
            }
        }
    }
}
