using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Bulwark.Engine;

/// <summary>
/// Remembers which pairs of colliders touched in the last physics step and turns the difference into enter,
/// stay and exit calls on the listener components of both objects (and of a body's object when the collider
/// sits on a child). Calls are gathered first and made after the step, so a listener may switch colliders,
/// objects and bodies freely.
/// </summary>
internal sealed class ContactEvents
{
    // Each pair's record is held in the table itself, so that marking a pair at every step reads no further object.
    private readonly Dictionary<long, PairRecord> pairs = new(256);
    private readonly List<long> ended = new(64);
    private readonly List<Pending> pending = new(256);
    private readonly LogConsole log;
    private int step;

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
        step++;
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
        ref var record = ref CollectionsMarshal.GetValueRefOrNullRef(pairs, Key(first, second));
        if (!Unsafe.IsNullRef(ref record))
        {
            Stamp(ref record);
        }
    }

    /// <summary>Queues the exits of pairs not touched this step, then makes every queued call.</summary>
    public void Dispatch()
    {
        // The pairs not touched this step have ended; the walk stops once it has found them all.
        var endings = pairs.Count - stamped;
        if (endings > 0)
        {
            foreach (var (key, record) in pairs)
            {
                if (record.Step == step)
                {
                    continue;
                }

                ended.Add(key);
                var exit = new Collision(record.Second, Vector3.Zero, Vector3.Zero, Vector3.Zero, 0f);
                Queue(record.First, record.Second, Phase.Exit, record.Trigger, exit);
                Queue(record.Second, record.First, Phase.Exit, record.Trigger, exit with { Collider = record.First });
                if (--endings == 0)
                {
                    break;
                }
            }
        }

        for (var i = 0; i < ended.Count; i++)
        {
            pairs.Remove(ended[i]);
        }

        ended.Clear();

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
        pairs.Clear();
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

    /// <summary>Stamps the pair with this step; stale records are dropped every step, so a known pair stays.</summary>
    private Phase Mark(Collider first, Collider second, bool trigger)
    {
        ref var record = ref CollectionsMarshal.GetValueRefOrAddDefault(pairs, Key(first, second), out var known);
        if (known)
        {
            Stamp(ref record);
            return Phase.Stay;
        }

        record = new PairRecord(first, second, trigger, step);
        stamped++;
        return Phase.Enter;
    }

    private void Stamp(ref PairRecord record)
    {
        if (record.Step != step)
        {
            record.Step = step;
            stamped++;
        }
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

    private struct PairRecord(Collider first, Collider second, bool trigger, int step)
    {
        public readonly Collider First = first;
        public readonly Collider Second = second;
        public readonly bool Trigger = trigger;
        public int Step = step;
    }

    private readonly record struct Pending(Collider Self, Collider Other, Phase Phase, bool Trigger, Collision Collision);
}
