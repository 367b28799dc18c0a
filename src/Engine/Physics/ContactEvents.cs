using System.Numerics;

namespace Bulwark.Engine;

/// <summary>
/// Remembers which pairs of colliders touched in the last physics step and turns the difference into enter,
/// stay and exit calls on the listener components of both objects (and of a body's object when the collider
/// sits on a child). Calls are gathered first and made after the step, so a listener may switch colliders,
/// objects and bodies freely.
/// </summary>
internal sealed class ContactEvents
{
    private const int InitialPairs = 256;

    // The known pairs, each in a place of its own while it lasts. A new pair takes the place freed last, else the place
    // after all others, and ended pairs are told in the order of their places: so the exits of a step come in an order
    // that follows from nothing but the order pairs came and went.
    private PairRecord[] records = new PairRecord[InitialPairs];
    private int[] freePlaces = new int[InitialPairs];
    private int freeCount;
    private int placesUsed;
    private int known;

    // A bit for each place: whether it holds a pair, and whether that pair was touched or kept this step. The pairs
    // that ended are those known and not stamped, found a word at a time.
    private ulong[] live = new ulong[InitialPairs / 64];
    private ulong[] stampedBits = new ulong[InitialPairs / 64];

    // The places of the known pairs by their keys.
    private readonly KeyTable table = new(InitialPairs);

    private readonly List<Pending> pending = new(256);
    private readonly LogConsole log;

    // How many known pairs were touched or kept this step: when it is all of them, none has ended.
    private int stamped;

    public ContactEvents(LogConsole log)
    {
        this.log = log;
    }

    private enum Phase
    {
        Enter,
        Stay,
        Exit,
    }

    public void BeginStep()
    {
        stampedBits.AsSpan(0, (placesUsed + 63) >> 6).Clear();
        stamped = 0;
    }

    /// <summary>Records that a trigger pair overlaps this step.</summary>
    public void TouchTrigger(Collider first, Collider second)
    {
        var phase = Mark(first, second, trigger: true);
        if (phase == Phase.Stay && !HearsStays(first) && !HearsStays(second))
        {
            // Most listeners hear only entries and exits: a pair that merely stays has nobody to tell.
            return;
        }

        Queue(first, second, phase, trigger: true, default);
        Queue(second, first, phase, trigger: true, default);
    }

    /// <summary>Records a solid contact of this step, with what each side saw.</summary>
    public void TouchSolid(Collider first, Collider second, Vector3 point, Vector3 normal, Vector3 relativeVelocity, float impulse)
    {
        var phase = Mark(first, second, trigger: false);
        Queue(first, second, phase, trigger: false, new Collision(second, point, -normal, -relativeVelocity, impulse));
        Queue(second, first, phase, trigger: false, new Collision(first, point, normal, relativeVelocity, impulse));
    }

    /// <summary>Keeps a resting pair that was not tested this step (both asleep) from reading as ended.</summary>
    public void Keep(Collider first, Collider second)
    {
        var place = table.Find(Key(first, second));
        if (place >= 0)
        {
            Stamp(place);
        }
    }

    /// <summary>Queues the exits of pairs not touched this step, then makes every queued call.</summary>
    public void Dispatch()
    {
        // The pairs not touched this step have ended; the walk stops once it has found them all, and each is forgotten
        // as it is found, so the places freed are taken again latest first.
        var endings = known - stamped;
        for (var word = 0; endings > 0; word++)
        {
            var bits = live[word] & ~stampedBits[word];
            for (; bits != 0; bits &= bits - 1)
            {
                var place = (word << 6) + BitOperations.TrailingZeroCount(bits);
                ref var record = ref records[place];
                var exit = new Collision(record.Second, Vector3.Zero, Vector3.Zero, Vector3.Zero, 0f);
                Queue(record.First, record.Second, Phase.Exit, record.Trigger, exit);
                Queue(record.Second, record.First, Phase.Exit, record.Trigger, exit with { Collider = record.First });
                Forget(place);
                endings--;
            }
        }

        // A listener may touch colliders and so queue more; those wait for the next step.
        var count = pending.Count;
        for (var i = 0; i < count; i++)
        {
            Deliver(pending[i]);
        }

        pending.RemoveRange(0, count);
    }

    /// <summary>Forgets every pair without calling anyone, for a world that is shutting down.</summary>
    public void Reset()
    {
        Array.Clear(records);
        table.Clear();
        live.AsSpan().Clear();
        stampedBits.AsSpan().Clear();
        placesUsed = 0;
        freeCount = 0;
        known = 0;
        pending.Clear();
        stamped = 0;
    }

    private static long Key(Collider first, Collider second)
    {
        var a = first.InstanceId;
        var b = second.InstanceId;
        return a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;
    }

    private static bool HearsStays(Collider collider) =>
        collider.SceneObject.HearsTriggerStays || collider.Body is { SceneObject.HearsTriggerStays: true };

    private static bool IsLive(Component component) => component switch
    {
        Behaviour behaviour => behaviour.IsActiveAndEnabled,
        _ => !component.IsDestroyed && component.SceneObject.ActiveInHierarchy,
    };

    /// <summary>Stamps the pair as touched this step, taking a place for it when it is new; a known pair stays.</summary>
    private Phase Mark(Collider first, Collider second, bool trigger)
    {
        var key = Key(first, second);
        var found = table.Find(key);
        if (found >= 0)
        {
            Stamp(found);
            return Phase.Stay;
        }

        var place = freeCount > 0 ? freePlaces[--freeCount] : TakeNewPlace();
        records[place] = new PairRecord(key, first, second, trigger);
        table.Add(key, place);
        live[place >> 6] |= 1UL << place;
        stampedBits[place >> 6] |= 1UL << place;
        stamped++;
        known++;
        return Phase.Enter;
    }

    private void Stamp(int place)
    {
        ref var word = ref stampedBits[place >> 6];
        var bit = 1UL << place;
        if ((word & bit) == 0)
        {
            word |= bit;
            stamped++;
        }
    }

    private int TakeNewPlace()
    {
        if (placesUsed == records.Length)
        {
            var grown = records.Length * 2;
            Array.Resize(ref records, grown);
            Array.Resize(ref freePlaces, grown);
            Array.Resize(ref live, grown >> 6);
            Array.Resize(ref stampedBits, grown >> 6);
        }

        return placesUsed++;
    }

    /// <summary>Frees a pair's place, to be taken again before any other, and forgets its key.</summary>
    private void Forget(int place)
    {
        table.Remove(records[place].Key);
        records[place] = default;
        live[place >> 6] &= ~(1UL << place);
        freePlaces[freeCount++] = place;
        known--;
    }

    private void Queue(Collider self, Collider other, Phase phase, bool trigger, Collision collision) =>
        pending.Add(new Pending(self, other, phase, trigger, collision));

    private void Deliver(in Pending call)
    {
        var self = call.Self;
        if (self.SceneObjectOrNull is not { } owner)
        {
            return;
        }

        DeliverTo(owner, call);
        var body = self.Body;
        if (body is not null && body.SceneObjectOrNull is { } bodyOwner && bodyOwner != owner)
        {
            DeliverTo(bodyOwner, call);
        }
    }

    private void DeliverTo(SceneObject owner, in Pending call)
    {
        var listeners = call.Trigger ? owner.TriggerListeners : owner.CollisionListeners;
        for (var i = 0; i < listeners.Count; i++)
        {
            var component = listeners[i];
            if (!IsLive(component))
            {
                continue;
            }

            try
            {
                if (call.Trigger)
                {
                    CallTrigger((ITriggerListener)component, call);
                }
                else
                {
                    CallCollision((ICollisionListener)component, call);
                }
            }
            catch (Exception exception)
            {
                log.Exception(exception, component);
            }
        }
    }

    private static void CallTrigger(ITriggerListener listener, in Pending call)
    {
        switch (call.Phase)
        {
            case Phase.Enter:
                listener.OnTriggerEnter(call.Other);
                break;
            case Phase.Stay:
                listener.OnTriggerStay(call.Other);
                break;
            default:
                listener.OnTriggerExit(call.Other);
                break;
        }
    }

    private static void CallCollision(ICollisionListener listener, in Pending call)
    {
        switch (call.Phase)
        {
            case Phase.Enter:
                listener.OnCollisionEnter(call.Collision);
                break;
            case Phase.Stay:
                listener.OnCollisionStay(call.Collision);
                break;
            default:
                listener.OnCollisionExit(call.Collision);
                break;
        }
    }

    private readonly record struct PairRecord(long Key, Collider First, Collider Second, bool Trigger);

    private readonly record struct Pending(Collider Self, Collider Other, Phase Phase, bool Trigger, Collision Collision);
}
