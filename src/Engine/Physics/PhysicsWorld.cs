using System.Numerics;
using System.Runtime.InteropServices;

namespace Bulwark.Engine;

/// <summary>
/// One engine's physics: the colliders and rigid bodies that are active, the step that moves bodies and reports
/// contacts (once per fixed step, after the scripts' own), and the queries: rays, line casts and overlapping
/// spheres. Reach it through <see cref="Physics"/> or <see cref="Of"/>.
/// </summary>
public sealed class PhysicsWorld
{
    // Sorting with a comparer object wraps it in a new delegate on every call; a cached delegate does not.
    private static readonly Comparison<RaycastHit> NearestFirst = static (x, y) => x.Distance.CompareTo(y.Distance);
    private static readonly Comparison<RigidBody> ByWorldIndex = static (x, y) => x.WorldIndex.CompareTo(y.WorldIndex);

    /// <summary>The broadphase group of the colliders that do not move, after the 32 of the layers.</summary>
    private const int StillGroup = 32;

    private const float MaximumSweep = 5f;
    private const int MaximumSweepSamples = 32;

    private readonly GameEngine engine;
    private readonly List<Collider> colliders = new();
    private readonly List<RigidBody> bodies = new();
    private readonly UniformGrid grid = new();
    private readonly PairGrid pairGrid = new();
    private readonly ContactSolver solver = new();
    private readonly ContactEvents events;
    private readonly List<int> candidates = new();

    // What the next binding must look at: colliders that came or lost their body, and bodies that came.
    private readonly List<Collider> unbound = new();
    private readonly List<RigidBody> addedBodies = new();

    // The bodies told to move to a pose at the next step.
    private readonly List<RigidBody> movingBodies = new();

    // The colliders the next step takes up again, by their places in the world's list: those that moved, changed or
    // were moved in the list, and those that moved in the last step, whose sweep back over that move must go.
    private readonly List<int> stepQueue = new();

    // The colliders told of a move while the step writes a body, whose shapes it works out while the transform is at hand.
    private readonly List<int> written = new();
    private bool writingBodies;

    // The colliders the queries' broadphase takes up again when next brought up to date, by their places in the world's
    // list (-1: one that left since): those that moved, changed or were moved in the list since it last was.
    private readonly List<int> queryQueue = new();

    // The colliders in the world whose bounds the queries' broadphase holds but which are not filed into its cells until a
    // query looks at their layer, by their places, and the layers among them.
    private readonly List<int> awaiting = new();
    private int awaitingLayers;
    private readonly ContactPoint[] points = new ContactPoint[Narrowphase.MaximumPoints];

    // What the step reads and writes of each collider, by its place in the world's list, so that it walks one array
    // rather than reaching for each collider and its transform.
    private ColliderSlot[] slots = new ColliderSlot[64];

    // What each collider may pair with, taken at the start of a step: the broadphase weighs every two
    // neighbours, so its filter reads these arrays rather than the colliders, bodies and objects behind them.
    private PairRole[] roles = new PairRole[64];
    private int[] layerBits = new int[64];
    private int[] touchedLayers = new int[64];
    private int[] bodyOf = new int[64];

    // What the step reads and writes of each body, by its place in the world's list.
    private BodyState[] bodyStates = new BodyState[64];
    private bool bindingsDirty;
    private int boundReparentings = -1;
    private int layerCollisionsVersion = -1;
    private bool gridStale = true;
    private int gridFrame = -1;
    private int shapeTests;

    private PhysicsWorld(GameEngine engine)
    {
        this.engine = engine;
        events = new ContactEvents(engine.Log);
        engine.Loop.Add(LoopPhase.FixedStep, LoopOrder.Physics, Step, "Physics");
    }

    /// <summary>The pull on every body that uses gravity, in units per second squared.</summary>
    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>Passes over the contacts per step; more settle stacks better and cost more.</summary>
    public int SolverIterations { get; set; } = 10;

    /// <summary>Whether queries report triggers unless told otherwise.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>A body slower than this (in units or radians per second) for half a second falls asleep.</summary>
    public float SleepSpeed { get; set; } = 0.08f;

    /// <summary>Impacts slower than this do not bounce, so that resting bodies settle.</summary>
    public float BounceThreshold
    {
        get => solver.BounceThreshold;
        set => solver.BounceThreshold = value;
    }

    /// <summary>The edge of the broadphase's cells; best about twice the size of a typical moving object.</summary>
    public float CellSize
    {
        get => grid.CellSize;
        set
        {
            grid.CellSize = value;
            pairGrid.CellSize = value;
            QueueAllForStep();
            gridStale = true;
        }
    }

    /// <summary>Which layers touch which.</summary>
    public LayerCollisionMatrix LayerCollisions { get; } = new();

    /// <summary>What the last step did.</summary>
    public PhysicsStatistics Statistics { get; private set; }

    /// <summary>The colliders in the world now.</summary>
    public IReadOnlyList<Collider> Colliders => colliders;

    /// <summary>The rigid bodies in the world now.</summary>
    public IReadOnlyList<RigidBody> Bodies => bodies;

    /// <summary>The physics of an engine, made on first use.</summary>
    public static PhysicsWorld Of(GameEngine engine) => engine.Slot(static e => new PhysicsWorld(e));

    /// <summary>The nearest collider the ray enters within <paramref name="maxDistance"/> on the layers of the mask.</summary>
    public bool Raycast(Ray ray, float maxDistance, LayerMask mask, out RaycastHit hit, TriggerQuery triggers = TriggerQuery.UseWorldSetting)
    {
        PrepareQueries(mask);
        var visitor = new RayVisitor(this, ray, maxDistance, mask, HitsTriggers(triggers), null);
        grid.Raycast(ray.Origin, ray.Direction, maxDistance, ref visitor);
        hit = visitor.Nearest;
        return visitor.NearestDistance < float.PositiveInfinity;
    }

    /// <summary>Every collider the ray enters within <paramref name="maxDistance"/>, nearest first, into <paramref name="results"/> (emptied first).</summary>
    public int RaycastAll(Ray ray, float maxDistance, LayerMask mask, List<RaycastHit> results, TriggerQuery triggers = TriggerQuery.UseWorldSetting)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        PrepareQueries(mask);
        var visitor = new RayVisitor(this, ray, maxDistance, mask, HitsTriggers(triggers), results);
        grid.Raycast(ray.Origin, ray.Direction, maxDistance, ref visitor);
        results.Sort(NearestFirst);
        return results.Count;
    }

    /// <summary>The first collider on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public bool Linecast(Vector3 start, Vector3 end, LayerMask mask, out RaycastHit hit, TriggerQuery triggers = TriggerQuery.UseWorldSetting)
    {
        var length = Vector3.Distance(start, end);
        if (length < 1e-6f)
        {
            hit = default;
            return false;
        }

        return Raycast(new Ray(start, end - start), length, mask, out hit, triggers);
    }

    /// <summary>Every collider touching the sphere on the layers of the mask, into <paramref name="results"/> (emptied first).</summary>
    public int OverlapSphere(Vector3 center, float radius, LayerMask mask, List<Collider> results, TriggerQuery triggers = TriggerQuery.UseWorldSetting)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        CollectSphere(center, radius, mask, triggers);
        for (var i = 0; i < candidates.Count; i++)
        {
            results.Add(colliders[candidates[i]]);
        }

        return results.Count;
    }

    /// <summary>As <see cref="OverlapSphere(Vector3, float, LayerMask, List{Collider}, TriggerQuery)"/>, but at most as many as the buffer holds.</summary>
    public int OverlapSphere(Vector3 center, float radius, Collider[] buffer, LayerMask mask, TriggerQuery triggers = TriggerQuery.UseWorldSetting)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        CollectSphere(center, radius, mask, triggers);
        var count = Math.Min(buffer.Length, candidates.Count);
        for (var i = 0; i < count; i++)
        {
            buffer[i] = colliders[candidates[i]];
        }

        return count;
    }

    /// <summary>Makes queries see transforms moved since the last step or query of this frame.</summary>
    public void SyncTransforms() => gridStale = true;

    internal void Add(Collider collider)
    {
        if (collider.World == this)
        {
            return;
        }

        collider.World = this;
        collider.WorldIndex = colliders.Count;
        collider.Body = null;
        if (colliders.Count == slots.Length)
        {
            Array.Resize(ref slots, slots.Length * 2);
        }

        slots[colliders.Count] = default;
        slots[colliders.Count].Layer = collider.SceneObject.Layer;
        slots[colliders.Count].AwaitingAt = -1;
        colliders.Add(collider);
        collider.Transform.AddPoseListener(collider);
        unbound.Add(collider);
        QueueForStep(collider);
        MarkBindingsChanged();
    }

    internal void Remove(Collider collider)
    {
        if (collider.World != this)
        {
            return;
        }

        var index = collider.WorldIndex;
        var lastIndex = colliders.Count - 1;
        var last = colliders[lastIndex];

        // A body that holds its pose back keeps its sphere by its place, which this changes.
        SettleHeld(collider.Body);
        SettleHeld(last.Body);
        if (slots[index].QueuedForStep)
        {
            stepQueue.Remove(index);
        }

        if (slots[index].QueuedForQueries)
        {
            // Its entry is emptied in place, so the others keep their order without a search or a shift.
            queryQueue[slots[index].QueryAt] = -1;
        }

        StopAwaitingFiling(index);

        // The last collider takes the free place with what the step keeps of it, and where it stands in the queues.
        slots[index] = slots[lastIndex];
        if (last != collider)
        {
            ref var moved = ref slots[index];
            if (moved.QueuedForStep)
            {
                stepQueue[stepQueue.IndexOf(lastIndex)] = index;
            }

            if (moved.QueuedForQueries)
            {
                queryQueue[moved.QueryAt] = index;
            }

            if (moved.AwaitingAt >= 0)
            {
                awaiting[moved.AwaitingAt] = index;
            }
        }

        colliders[index] = last;
        last.WorldIndex = index;
        colliders.RemoveAt(lastIndex);
        Release(collider);
        collider.World = null;
        collider.WorldIndex = -1;
        collider.ForgetShape();
        collider.Transform.RemovePoseListener(collider);
        if (last != collider)
        {
            // The last collider took the free place: its body lists it by its new place, and the step notes it there.
            if (last.Body is { Colliders.Count: > 1 } body)
            {
                body.Colliders.Remove(last);
                InsertInOrder(body.Colliders, last);
            }

            QueueForStep(last);
        }

        MarkBindingsChanged();
    }

    internal void Add(RigidBody body)
    {
        if (body.World == this)
        {
            return;
        }

        if (bodies.Count == bodyStates.Length)
        {
            Array.Resize(ref bodyStates, bodyStates.Length * 2);
        }

        ref var state = ref bodyStates[bodies.Count];
        state = body.OwnState;
        state.Transform = body.Transform;
        state.PoseHeld = false;
        body.World = this;
        body.WorldIndex = bodies.Count;
        body.HasWrittenPose = false;
        body.WakeUp();
        body.Transform.SetBodySlot(this, bodies.Count);
        bodies.Add(body);
        addedBodies.Add(body);
        if (body.HasPendingMove)
        {
            QueueToMove(body);
        }

        MarkBindingsChanged();
    }

    internal void Remove(RigidBody body)
    {
        if (body.World != this)
        {
            return;
        }

        SettleHeld(body);
        var index = body.WorldIndex;
        var lastIndex = bodies.Count - 1;
        var last = bodies[lastIndex];
        body.KeepState(bodyStates[index]);
        bodyStates[index] = bodyStates[lastIndex];
        bodyStates[lastIndex] = default;
        bodies[index] = last;
        last.WorldIndex = index;
        last.Transform.SetBodySlot(this, index);
        bodies.RemoveAt(lastIndex);
        body.World = null;
        body.WorldIndex = -1;
        body.Transform.SetBodySlot(null, -1);
        if (body.QueuedToMove)
        {
            body.QueuedToMove = false;
            movingBodies.Remove(body);
        }

        unbound.AddRange(body.Colliders);
        body.Colliders.Clear();
        body.SolidColliders = -1;
        if (last != body)
        {
            QueueForStep(last);
        }

        MarkBindingsChanged();
    }

    /// <summary>For the transform of the body at <paramref name="index"/>, whose world pose went stale.</summary>
    internal void OnBodyPoseInvalidated(int index) => bodyStates[index].PoseHeld = false;

    /// <summary>What the step keeps of the body at <paramref name="index"/>.</summary>
    internal ref BodyState StateOf(int index) => ref bodyStates[index];

    /// <summary>Has the next step place a body told to move.</summary>
    internal void QueueToMove(RigidBody body)
    {
        if (!body.QueuedToMove)
        {
            body.QueuedToMove = true;
            movingBodies.Add(body);
        }
    }

    internal void MarkBindingsChanged()
    {
        bindingsDirty = true;
        gridStale = true;
    }

    /// <summary>Has the next step take up again what the collider may pair with and where it stands.</summary>
    internal void QueueForStep(Collider collider)
    {
        slots[collider.WorldIndex].RolesStale = true;
        QueueMoved(collider);
    }

    /// <summary>Has the next step take up again where the collider stands, for a collider that moved or changed shape.</summary>
    internal void QueueMoved(Collider collider) => QueueMoved(collider.WorldIndex);

    private void QueueMoved(int index)
    {
        ref var slot = ref slots[index];
        slot.ShapeCurrent = false;
        if (writingBodies)
        {
            written.Add(index);
        }

        if (!slot.QueuedForStep)
        {
            slot.QueuedForStep = true;
            stepQueue.Add(index);
        }

        if (!slot.QueuedForQueries)
        {
            slot.QueuedForQueries = true;
            slot.QueryAt = queryQueue.Count;
            queryQueue.Add(index);
        }
    }

    /// <summary>The shape the world keeps for the collider at <paramref name="index"/>.</summary>
    internal ref WorldShape ShapeOf(int index) => ref slots[index].Shape;

    /// <summary>
    /// Works out the collider's shape when its transform moved or its measures changed since it last was: either tells
    /// the world, and working it out leaves the transform's world pose current, so its next change is heard.
    /// </summary>
    internal void RefreshShape(Collider collider) => RefreshShape(collider, ref slots[collider.WorldIndex]);

    private static void RefreshShape(Collider collider, ref ColliderSlot slot)
    {
        if (!slot.ShapeCurrent)
        {
            slot.Shape = collider.ComputeShape();
            slot.ShapeCurrent = true;
        }
    }

    /// <summary>Has the next step take up again each collider of the body.</summary>
    internal void QueueForStep(RigidBody body)
    {
        for (var i = 0; i < body.Colliders.Count; i++)
        {
            QueueForStep(body.Colliders[i]);
        }
    }

    /// <summary>
    /// Gives each collider the nearest active body on its object or above it. Only the colliders that came, lost their
    /// body or stand below a body that came look for theirs, unless something moved to another parent since the last
    /// time, which has every collider look again.
    /// </summary>
    internal void EnsureBindings()
    {
        var reparentings = Transform.Reparentings;
        if (!bindingsDirty && reparentings == boundReparentings)
        {
            return;
        }

        bindingsDirty = false;
        if (reparentings != boundReparentings)
        {
            boundReparentings = reparentings;
            RebindAll();
            return;
        }

        for (var i = 0; i < addedBodies.Count; i++)
        {
            if (addedBodies[i].World == this)
            {
                CollectColliders(addedBodies[i].Transform);
            }
        }

        addedBodies.Clear();
        for (var i = 0; i < unbound.Count; i++)
        {
            var collider = unbound[i];
            if (collider.World != this)
            {
                continue;
            }

            var body = FindBody(collider.Transform);
            if (body == collider.Body)
            {
                continue;
            }

            Release(collider);
            collider.Body = body;
            slots[collider.WorldIndex].HeardAt = 0;
            if (body is not null)
            {
                InsertInOrder(body.Colliders, collider);
                body.SolidColliders = -1;
            }

            QueueForStep(collider);
        }

        unbound.Clear();
    }

    /// <summary>The colliders whose bounds overlap the box, with the queries' view of the world brought up to date.</summary>
    internal void CollectBounds(Bounds box, List<Collider> results)
    {
        PrepareQueries(LayerMask.Everything);
        candidates.Clear();
        grid.Query(box, candidates);
        for (var i = 0; i < candidates.Count; i++)
        {
            results.Add(colliders[candidates[i]]);
        }
    }

    /// <summary>Prepares a body's mass properties outside a step, for pushes that need its inertia at once.</summary>
    internal void PrepareBody(RigidBody body)
    {
        EnsureBindings();
        for (var i = 0; i < body.Colliders.Count; i++)
        {
            body.Colliders[i].RefreshShape();
        }

        MassProperties.Compute(body);
    }

    private RigidBody? FindBody(Transform? transform)
    {
        for (var current = transform; current is not null; current = current.Parent)
        {
            var body = current.SceneObject.GetExactComponent<RigidBody>();
            if (body is not null && body.World == this)
            {
                return body;
            }
        }

        return null;
    }

    /// <summary>Takes a collider out of its body, which counts its solid colliders again when next weighed.</summary>
    private static void Release(Collider collider)
    {
        if (collider.Body is { } body)
        {
            body.Colliders.Remove(collider);
            body.SolidColliders = -1;
            collider.Body = null;
        }
    }

    private static void InsertInOrder(List<Collider> list, Collider collider)
    {
        var at = list.Count;
        while (at > 0 && list[at - 1].WorldIndex > collider.WorldIndex)
        {
            at--;
        }

        list.Insert(at, collider);
    }

    private void RebindAll()
    {
        addedBodies.Clear();
        unbound.Clear();
        for (var i = 0; i < bodies.Count; i++)
        {
            bodies[i].Colliders.Clear();
            bodies[i].SolidColliders = -1;
        }

        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            collider.Body = FindBody(collider.Transform);
            collider.Body?.Colliders.Add(collider);
            slots[i].HeardAt = 0;
            QueueForStep(collider);
        }
    }

    /// <summary>Notes every collider of this world on the transform and below it as one that must look for its body.</summary>
    private void CollectColliders(Transform transform)
    {
        var components = transform.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider collider && collider.World == this)
            {
                unbound.Add(collider);
            }
        }

        for (var i = 0; i < transform.ChildCount; i++)
        {
            CollectColliders(transform.GetChild(i));
        }
    }

    private bool HitsTriggers(TriggerQuery triggers) => triggers == TriggerQuery.Collide || (triggers == TriggerQuery.UseWorldSetting && QueriesHitTriggers);

    private void CollectSphere(Vector3 center, float radius, LayerMask mask, TriggerQuery triggers)
    {
        PrepareQueries(mask);
        candidates.Clear();
        grid.Query(new Bounds(center, new Vector3(radius)), candidates);
        var includeTriggers = HitsTriggers(triggers);
        var kept = 0;
        for (var i = 0; i < candidates.Count; i++)
        {
            var collider = colliders[candidates[i]];
            if (mask.Contains(collider.Layer) && (includeTriggers || !collider.IsTrigger) && ShapeQueries.OverlapsSphere(collider.Shape, center, radius))
            {
                candidates[kept++] = candidates[i];
            }
        }

        candidates.RemoveRange(kept, candidates.Count - kept);
    }

    /// <summary>Brings the queries' broadphase up to date for a query of the layers of the mask.</summary>
    private void PrepareQueries(LayerMask mask)
    {
        EnsureBindings();
        var frame = engine.Time.FrameCount;
        if (gridStale || gridFrame != frame)
        {
            RefreshQueryShapes(mask);
            gridStale = false;
            gridFrame = frame;
        }

        FileAwaiting(mask);
    }

    /// <summary>
    /// Takes up the colliders that moved or changed since the queries' broadphase last was brought up to date: each one's
    /// bounds are set at once, and it is filed into its cells when the query looks at its layer or else waits among those
    /// to be filed when one does. Queries look mostly at a few layers (the attackers'), and a collider on another layer
    /// can only ever be found by a query of that layer, so the shots that move at every step are not filed for nothing.
    /// </summary>
    private void RefreshQueryShapes(LayerMask mask)
    {
        for (var q = 0; q < queryQueue.Count; q++)
        {
            var index = queryQueue[q];
            if (index < 0)
            {
                continue;
            }

            ref var slot = ref slots[index];
            slot.QueuedForQueries = false;
            RefreshShape(colliders[index], ref slot);

            var layer = slot.Layer;
            grid.SetBounds(index, slot.Shape.Bounds);
            if (mask.Contains(layer))
            {
                grid.File(index);
                StopAwaitingFiling(index);
            }
            else
            {
                AwaitFiling(index, layer);
            }
        }

        queryQueue.Clear();
        grid.SetCount(colliders.Count);
    }

    private void AwaitFiling(int index, int layer)
    {
        awaitingLayers |= 1 << layer;
        ref var slot = ref slots[index];
        if (slot.AwaitingAt < 0)
        {
            slot.AwaitingAt = awaiting.Count;
            awaiting.Add(index);
        }
    }

    private void StopAwaitingFiling(int index)
    {
        var at = slots[index].AwaitingAt;
        if (at < 0)
        {
            return;
        }

        var last = awaiting[^1];
        awaiting[at] = last;
        slots[last].AwaitingAt = at;
        awaiting.RemoveAt(awaiting.Count - 1);
        slots[index].AwaitingAt = -1;
    }

    /// <summary>Files the colliders waiting to be filed whose layers the mask holds; their bounds were set when they were taken up.</summary>
    private void FileAwaiting(LayerMask mask)
    {
        if ((awaitingLayers & mask.Value) == 0)
        {
            return;
        }

        var layers = 0;
        for (var i = awaiting.Count - 1; i >= 0; i--)
        {
            var index = awaiting[i];
            var layer = slots[index].Layer;
            if (mask.Contains(layer))
            {
                grid.File(index);
                StopAwaitingFiling(index);
            }
            else
            {
                layers |= 1 << layer;
            }
        }

        awaitingLayers = layers;
    }

    /// <summary>For a collider whose object moved to another layer: a query of the new layer must file it should it be waiting.</summary>
    internal void OnLayerChanged(Collider collider)
    {
        ref var slot = ref slots[collider.WorldIndex];
        slot.Layer = collider.Layer;
        QueueForStep(collider);
        if (slot.AwaitingAt >= 0)
        {
            awaitingLayers |= 1 << slot.Layer;
        }
    }

    [Flags]
    private enum PairRole : byte
    {
        None = 0,

        /// <summary>On a body, or acting as one: a pair needs at least one side that moves.</summary>
        Moving = 1,

        /// <summary>A trigger or on a dynamic body: two solids that no force moves have nothing to settle.</summary>
        Reacting = 2,

        /// <summary>A trigger: its pairs are followed only when a side hears them, and block nothing.</summary>
        Trigger = 4,
    }

    /// <summary>
    /// Takes up at the start of a step the colliders that moved or changed since the last: refreshes their shapes,
    /// notes how far each moving one travelled and what each may pair with, and brings the step's broadphase up to
    /// date with them: each box stretches back over the move that brought it here, and colliders of a layer that
    /// ignores itself are grouped, so that a crowd of them makes no pairs. The rest stand as the last step left them.
    /// </summary>
    private void RefreshStepShapes()
    {
        EnsurePairCapacity(colliders.Count);
        if (layerCollisionsVersion != LayerCollisions.Version)
        {
            layerCollisionsVersion = LayerCollisions.Version;
            QueueAllForStep();
        }

        var kept = 0;
        var queue = CollectionsMarshal.AsSpan(stepQueue);
        for (var q = 0; q < queue.Length; q++)
        {
            var i = queue[q];
            ref var slot = ref slots[i];
            RefreshStepShape(i, ref slot);
            if (slot.Sweep != Vector3.Zero)
            {
                queue[kept++] = i;
            }
            else
            {
                slot.QueuedForStep = false;
            }
        }

        stepQueue.RemoveRange(kept, stepQueue.Count - kept);
        pairGrid.Truncate(colliders.Count);
    }

    private void RefreshStepShape(int i, ref ColliderSlot slot)
    {
        if (slot.RolesStale)
        {
            slot.RolesStale = false;
            var collider = colliders[i];
            var body = collider.Body;
            roles[i] = (body is not null || collider.ActsAsBody ? PairRole.Moving : PairRole.None)
                | (collider.IsTrigger || (body?.IsDynamic ?? false) ? PairRole.Reacting : PairRole.None)
                | (collider.IsTrigger ? PairRole.Trigger : PairRole.None);
            var layer = slot.Layer;
            layerBits[i] = 1 << layer;
            touchedLayers[i] = LayerCollisions.CollisionMask(layer);
            bodyOf[i] = body?.WorldIndex ?? -1;
        }

        var moving = (roles[i] & PairRole.Moving) != 0;
        RefreshShape(colliders[i], ref slot);

        var center = slot.Shape.Center;
        var moved = slot.HasLastStep && moving ? center - slot.LastStepCenter : Vector3.Zero;

        // A jump longer than this is a placement, not a movement through what lies between.
        var sweep = moved.LengthSquared() <= MaximumSweep * MaximumSweep ? moved : Vector3.Zero;
        slot.Sweep = sweep;
        slot.LastStepCenter = center;
        slot.HasLastStep = true;
        var bounds = slot.Shape.Bounds;
        if (sweep != Vector3.Zero)
        {
            var start = bounds.Center - sweep;
            bounds = Bounds.FromMinMax(Vector3.Min(bounds.Min, start - bounds.Extents), Vector3.Max(bounds.Max, start + bounds.Extents));
        }

        pairGrid.Update(i, bounds, PairGroup(i), layerBits[i], touchedLayers[i]);
    }

    private void QueueAllForStep()
    {
        for (var i = 0; i < colliders.Count; i++)
        {
            QueueForStep(colliders[i]);
        }
    }

    private void Step()
    {
        var deltaTime = engine.Time.FixedDeltaTime;
        EnsureBindings();
        events.BeginStep();
        solver.Clear();
        ApplyPendingMoves();
        RefreshStepShapes();
        ReadBodies(deltaTime);
        pairGrid.PairTests = 0;
        shapeTests = 0;
        var sink = new StepSink(this);
        pairGrid.FindPairs(ref sink);
        solver.Solve(SolverIterations);
        solver.Remember();
        solver.ResistRolling(deltaTime);

        // Contacts push apart what still overlaps after the bodies moved and before they are written; without any, each
        // body moves and is written in one walk.
        var pushed = solver.ManifoldCount > 0;
        if (pushed)
        {
            IntegratePositions(deltaTime);
            solver.CorrectPositions(deltaTime);
        }

        var awake = WriteBodies(deltaTime, integrate: !pushed);
        ReportSolidContacts();
        Statistics = new PhysicsStatistics(colliders.Count, bodies.Count, awake, pairGrid.PairTests, shapeTests, solver.ContactCount);
        gridStale = true;
        events.Dispatch();
    }

    /// <summary>Places the bodies told to move, in the order of the world's list as a body may stand below another.</summary>
    private void ApplyPendingMoves()
    {
        if (movingBodies.Count == 0)
        {
            return;
        }

        movingBodies.Sort(ByWorldIndex);
        for (var i = 0; i < movingBodies.Count; i++)
        {
            var body = movingBodies[i];
            body.QueuedToMove = false;
            body.ApplyPendingMove();
        }

        movingBodies.Clear();
    }

    /// <summary>
    /// Takes each body's pose from its transform (kinematic bodies get the velocity of their move, moved dynamic ones
    /// wake), then adds gravity and this step's forces to the awake dynamic ones.
    /// </summary>
    private void ReadBodies(float deltaTime)
    {
        var states = bodyStates;
        for (var i = 0; i < bodies.Count; i++)
        {
            ref var state = ref states[i];
            ReadBody(bodies[i], ref state, deltaTime);
            state.MotionBeforeStep = MathF.Max(state.LinearVelocity.LengthSquared(), state.SpinVelocity.LengthSquared());
            if (state.IsAwakeDynamic)
            {
                state.IntegrateForces(Gravity, deltaTime);
                state.LimitSpin();
            }
        }
    }

    /// <summary>Reads a body's pose, from the transform unless the pose written back last still stands there.</summary>
    private static void ReadBody(RigidBody body, ref BodyState state, float deltaTime)
    {
        Vector3 position;
        Quaternion rotation;
        if (state.PoseHeld)
        {
            position = state.WrittenPosition;
            rotation = state.WrittenRotation;
        }
        else
        {
            var transform = state.Transform!;
            position = transform.Position;
            rotation = transform.Rotation;
        }

        if (state.IsKinematic)
        {
            var previousCenter = state.CenterOfMass;
            var previousRotation = state.Orientation;
            MassProperties.ComputeCenter(body, ref state, position, rotation);
            if (state.HasWrittenPose)
            {
                state.LinearVelocity = (state.CenterOfMass - previousCenter) / deltaTime;
                state.SpinVelocity = AngularVelocityBetween(previousRotation, state.Orientation, deltaTime);
            }
            else
            {
                state.LinearVelocity = Vector3.Zero;
                state.SpinVelocity = Vector3.Zero;
            }

            state.HasWrittenPose = true;
            return;
        }

        if (state.HasWrittenPose && (position != state.WrittenPosition || rotation != state.WrittenRotation))
        {
            state.WakeUp();
        }

        MassProperties.Compute(body, ref state, position, rotation);
    }

    private static Vector3 AngularVelocityBetween(Quaternion from, Quaternion to, float deltaTime)
    {
        var delta = to * Quaternion.Conjugate(from);
        if (delta.W < 0)
        {
            delta = -delta;
        }

        var sine = MathF.Sqrt((delta.X * delta.X) + (delta.Y * delta.Y) + (delta.Z * delta.Z));
        if (sine < 1e-7f)
        {
            return Vector3.Zero;
        }

        var angle = 2f * MathF.Atan2(sine, delta.W);
        return new Vector3(delta.X, delta.Y, delta.Z) * (angle / (sine * deltaTime));
    }

    private void IntegratePositions(float deltaTime)
    {
        var states = bodyStates;
        for (var i = 0; i < bodies.Count; i++)
        {
            ref var state = ref states[i];
            if (state.IsAwakeDynamic)
            {
                IntegratePosition(ref state, deltaTime);
            }
        }
    }

    /// <summary>Moves and turns an awake dynamic body by its velocities over the step.</summary>
    private static void IntegratePosition(ref BodyState state, float deltaTime)
    {
        state.LimitSpin();
        state.CenterOfMass += state.LinearVelocity * deltaTime;
        var spin = state.SpinVelocity;
        var rate = spin.Length();
        if (rate > 1e-7f)
        {
            var turn = Quaternion.CreateFromAxisAngle(spin / rate, rate * deltaTime);
            state.Orientation = Quaternion.Normalize(turn * state.Orientation);
        }
    }

    /// <summary>
    /// Writes each dynamic body's pose to its transform (moving it first when <paramref name="integrate"/> says the
    /// step has not) and puts to sleep the bodies that stayed slow for half a second; returns how many are awake.
    /// </summary>
    private int WriteBodies(float deltaTime, bool integrate)
    {
        var awake = 0;
        var limit = SleepSpeed * SleepSpeed;
        var states = bodyStates;
        for (var i = 0; i < bodies.Count; i++)
        {
            ref var state = ref states[i];
            if (state.IsKinematic)
            {
                continue;
            }

            if (state.IsAwakeDynamic)
            {
                if (integrate)
                {
                    IntegratePosition(ref state, deltaTime);
                }

                if (!state.Holding || !MoveHeld(ref state))
                {
                    Write(i, ref state);
                }
            }
            else if (!state.PoseHeld)
            {
                // A sleeping body's transform that kept the pose read back last would read the same again.
                ReadBack(ref state, state.Transform!);
            }

            state.HasWrittenPose = true;
            if (state.IsAwakeDynamic && StaysAwake(ref state, limit, deltaTime))
            {
                awake++;
            }
        }

        return awake;
    }

    /// <summary>
    /// Writes an awake dynamic body's pose to its transform. A body that only moved, by a move that keeps its transform's
    /// world turn and scale, holds the pose back from its transform from then on, and works the transform's new world
    /// position and its sphere out itself at each step (see <see cref="MoveHeld"/>), until something reads or writes the
    /// transform; otherwise the transform's pose is read back and the shapes of the colliders on it are worked out.
    /// </summary>
    private void Write(int index, ref BodyState state)
    {
        if (state.Holding)
        {
            SettleHeld(ref state);
        }

        var transform = state.Transform!;
        writingBodies = true;
        WriteRotation(ref state, transform);
        transform.Position = state.CenterOfMass - Vector3.Transform(state.CenterOffset, state.Orientation);
        writingBodies = false;
        if (!TryHold(index, ref state, transform))
        {
            ReadBack(ref state, transform);
            if (written.Count > 0)
            {
                RefreshWritten(transform);
            }
        }

        written.Clear();
    }

    /// <summary>
    /// Holds a just written body's pose back from its transform, when the body is a sphere alone on the transform and the
    /// move qualifies (see <see cref="Transform.TryHoldMove"/>), and works out what reading the pose back would give.
    /// </summary>
    private bool TryHold(int index, ref BodyState state, Transform transform)
    {
        if (written.Count != 1 || colliders[written[0]] is not SphereCollider sphere || sphere.Transform != transform
            || bodies[index].Colliders.Count != 1 || !transform.TryHoldMove(bodies[index], out var move))
        {
            return false;
        }

        state.Holding = true;
        state.HeldCollider = written[0];
        state.HeldWorld = move.World;
        state.HeldTurnedLastRow = move.TurnedLastRow;
        state.HeldParent = move.Parent;
        state.HeldSigns = move.Signs;
        state.HeldCenter = sphere.Center;
        state.HeldRadius = sphere.WorldRadius(move.LossyScale);
        state.WrittenRotation = move.Rotation;
        PlaceHeld(ref state, move.LocalPosition);
        return true;
    }

    /// <summary>
    /// Moves a body that holds its pose back by the step's move, as writing it would, when the move needs no turn and its
    /// local position keeps its signs; false otherwise, for the pose to be written.
    /// </summary>
    private bool MoveHeld(ref BodyState state)
    {
        // A turn is passed over while the orientation is the one last turned to, as the transform and its parent stay: a
        // change above lets the move go. A change of the sphere has the step work its shape out from the transform, which
        // lets it go too, before the bodies are written.
        if (!MassProperties.SameBits(state.Orientation, state.TurnedTo) || !slots[state.HeldCollider].ShapeCurrent)
        {
            return false;
        }

        var parent = state.HeldParent;
        var position = state.CenterOfMass - Vector3.Transform(state.CenterOffset, state.Orientation);
        var local = parent is null ? position : parent.InverseTransformPoint(position);
        if (Transform.SignsOf(local) != state.HeldSigns)
        {
            return false;
        }

        QueueMoved(state.HeldCollider);
        PlaceHeld(ref state, local);
        return true;
    }

    /// <summary>Works out the world pose and the sphere of a body that holds its pose back at a local position.</summary>
    private void PlaceHeld(ref BodyState state, Vector3 local)
    {
        MoveHeldWorld(ref state, local);
        state.WrittenPosition = state.HeldWorld.Translation;
        state.PoseHeld = true;
        ShapeHeld(in state);
    }

    private static void MoveHeldWorld(ref BodyState state, Vector3 local)
    {
        var row = Transform.MovedLastRow(state.HeldTurnedLastRow, local, state.HeldParent);
        state.HeldLocal = local;
        state.HeldWorld.M41 = row.X;
        state.HeldWorld.M42 = row.Y;
        state.HeldWorld.M43 = row.Z;
        state.HeldWorld.M44 = row.W;
    }

    private void ShapeHeld(in BodyState state)
    {
        ref var slot = ref slots[state.HeldCollider];
        slot.Shape = WorldShape.Sphere(Vector3.Transform(state.HeldCenter, state.HeldWorld), state.HeldRadius);
        slot.ShapeCurrent = true;
    }

    /// <summary>The world position of the transform of the body at <paramref name="index"/>, which holds its pose back.</summary>
    internal Vector3 HeldPosition(int index) => bodyStates[index].HeldWorld.Translation;

    /// <summary>
    /// Moves the transform of the body at <paramref name="index"/>, which holds its pose back, to a local position written
    /// from outside the step, keeping the pose held when its world works out as the step's own moves do: the position
    /// keeps its signs and the sphere its measures. What listens to the transform is told as of a write to a current
    /// world, and the body reads the new pose at the next step, as it would read it back. False, changing nothing, when
    /// the pose must be written for the write to follow.
    /// </summary>
    internal bool WriteHeld(int index, Vector3 local)
    {
        ref var state = ref bodyStates[index];
        if (Transform.SignsOf(local) != state.HeldSigns || !slots[state.HeldCollider].ShapeCurrent)
        {
            return false;
        }

        MoveHeldWorld(ref state, local);
        state.Transform!.TellHeldMove();
        ShapeHeld(in state);
        return true;
    }

    /// <summary>Writes the pose a body holds back to its transform, whose world is worked out at once, as reading it back would.</summary>
    internal void SettleHeld(RigidBody? body)
    {
        if (body is not null && body.World == this && bodyStates[body.WorldIndex].Holding)
        {
            SettleHeld(ref bodyStates[body.WorldIndex]);
        }
    }

    private static void SettleHeld(ref BodyState state)
    {
        Release(ref state);
        _ = state.Transform!.PoseVersion;
    }

    /// <summary>
    /// Writes the local position the body at <paramref name="index"/> holds back to its transform, for a change above the
    /// transform, whose world is then told as a current one would be.
    /// </summary>
    internal void ReleaseHeld(int index) => Release(ref bodyStates[index]);

    private static void Release(ref BodyState state)
    {
        state.Holding = false;
        var transform = state.Transform!;
        transform.ReleaseMove();
        transform.LocalPosition = state.HeldLocal;
    }

    /// <summary>Notes the pose a dynamic body's transform has after the step, which holds while its world pose stays current.</summary>
    private static void ReadBack(ref BodyState state, Transform transform)
    {
        state.WrittenPosition = transform.Position;
        state.WrittenRotation = transform.Rotation;
        state.PoseHeld = true;
    }

    /// <summary>
    /// Works out the shapes of the colliders on a transform the step has just written and read back, while it is at hand:
    /// the next step then finds them current, unless something moves the transform before.
    /// </summary>
    private void RefreshWritten(Transform transform)
    {
        for (var i = 0; i < written.Count; i++)
        {
            var collider = colliders[written[i]];
            if (collider.Transform == transform)
            {
                RefreshShape(collider);
            }
        }
    }

    /// <summary>
    /// Turns the transform to the body's orientation. The local rotation a turn leaves depends only on the orientation and
    /// the parent's rotation, so when both and the local rotation read as the last turn left them (a shot that does not
    /// spin), the turn is passed over: the move written next marks the pose changed all the same.
    /// </summary>
    private static void WriteRotation(ref BodyState state, Transform transform)
    {
        var orientation = state.Orientation;
        var parent = transform.Parent;
        var under = parent is null ? Quaternion.Identity : parent.Rotation;
        if (state.HasTurned && state.TurnedWithParent == parent is not null && MassProperties.SameBits(orientation, state.TurnedTo)
            && MassProperties.SameBits(under, state.TurnedUnder) && MassProperties.SameBits(transform.LocalRotation, state.TurnedLocal))
        {
            return;
        }

        transform.Rotation = orientation;
        state.TurnedTo = orientation;
        state.TurnedUnder = under;
        state.TurnedWithParent = parent is not null;
        state.TurnedLocal = transform.LocalRotation;
        state.HasTurned = true;
    }

    private void ReportSolidContacts()
    {
        for (var i = 0; i < solver.ManifoldCount; i++)
        {
            ref var manifold = ref solver.ManifoldAt(i);
            events.TouchSolid(manifold.First, manifold.Second, manifold.Point, manifold.Normal, manifold.RelativeVelocity, solver.NormalImpulse(manifold));
        }
    }

    /// <summary>Counts the time an awake body stays slow and puts it to sleep after half a second; false once it sleeps.</summary>
    private static bool StaysAwake(ref BodyState state, float limit, float deltaTime)
    {
        if (state.LinearVelocity.LengthSquared() < limit && state.SpinVelocity.LengthSquared() < limit)
        {
            state.StillTime += deltaTime;
            if (state.StillTime >= 0.5f)
            {
                state.Sleep();
                return false;
            }
        }
        else
        {
            state.StillTime = 0;
        }

        return true;
    }

    /// <summary>
    /// Whether two colliders may touch: on layers that meet, not on one body, at least one of them moving, and a
    /// trigger or a dynamic body among them.
    /// </summary>
    private bool Accepts(int first, int second)
    {
        const PairRole Both = PairRole.Moving | PairRole.Reacting;
        if ((touchedLayers[first] & layerBits[second]) == 0 || ((roles[first] | roles[second]) & Both) != Both)
        {
            return false;
        }

        var body = bodyOf[first];
        return body < 0 || body != bodyOf[second];
    }

    /// <summary>
    /// The broadphase group of a collider: a collider on a layer that ignores itself never pairs with its layer's
    /// others, and two that do not move never pair at all, so each kind is grouped.
    /// </summary>
    private int PairGroup(int collider)
    {
        if ((touchedLayers[collider] & layerBits[collider]) == 0)
        {
            return BitOperations.TrailingZeroCount(layerBits[collider]);
        }

        return (roles[collider] & PairRole.Moving) == 0 ? StillGroup : PairGrid.NoGroup;
    }

    private void EnsurePairCapacity(int count)
    {
        if (count <= roles.Length)
        {
            return;
        }

        var size = Math.Max(count, roles.Length * 2);
        Array.Resize(ref roles, size);
        Array.Resize(ref layerBits, size);
        Array.Resize(ref touchedLayers, size);
        Array.Resize(ref bodyOf, size);
    }

    private void Touch(int first, int second)
    {
        if (((roles[first] | roles[second]) & PairRole.Trigger) != 0)
        {
            // A trigger pair that no component hears is not followed: attackers walking on the ground, say.
            var heard = SceneObject.TriggerHearingChanges;
            if ((Hears(first, heard) || Hears(second, heard)) && TriggerOverlaps(in slots[first], in slots[second]))
            {
                events.TouchTrigger(colliders[first], colliders[second]);
            }

            return;
        }

        var a = colliders[first];
        var b = colliders[second];

        var bodyA = a.Body;
        var bodyB = b.Body;
        var awakeA = bodyA is { IsAwakeDynamic: true };
        var awakeB = bodyB is { IsAwakeDynamic: true };
        if (!awakeA && !awakeB && !IsMoving(bodyA) && !IsMoving(bodyB))
        {
            events.Keep(a, b);
            return;
        }

        shapeTests++;
        var count = Narrowphase.Collide(slots[first].Shape, slots[second].Shape, points);
        if (count == 0)
        {
            return;
        }

        WakeIfPushed(bodyA, bodyB);
        WakeIfPushed(bodyB, bodyA);
        solver.Add(a, b, bodyA, bodyB, points.AsSpan(0, count));
    }

    /// <summary>
    /// <see cref="HearsTriggers"/> for the collider in its place, asked again only when some object's trigger listeners
    /// or the collider's body changed since it was last asked.
    /// </summary>
    private bool Hears(int index, int heard)
    {
        ref var slot = ref slots[index];
        if (slot.HeardAt != heard)
        {
            slot.Hears = HearsTriggers(colliders[index]);
            slot.HeardAt = heard;
        }

        return slot.Hears;
    }

    /// <summary>Whether a component of the collider's object, or of its body's object, listens to triggers.</summary>
    private static bool HearsTriggers(Collider collider) =>
        collider.SceneObject.TriggerListeners.Count > 0 || collider.Body is { SceneObject.TriggerListeners.Count: > 0 };

    /// <summary>
    /// True when the pair overlaps now or did somewhere along this step's moves, sampled finely enough that a small
    /// fast mover cannot pass through a thin collider between two steps.
    /// </summary>
    private bool TriggerOverlaps(in ColliderSlot a, in ColliderSlot b)
    {
        shapeTests++;
        if (Narrowphase.Overlap(a.Shape, b.Shape))
        {
            return true;
        }

        var relative = a.Sweep - b.Sweep;
        var thickness = MathF.Max(MathF.Min(a.Shape.Thickness, b.Shape.Thickness), 0.01f);
        var samples = (int)MathF.Ceiling(relative.Length() / thickness);
        if (samples <= 1)
        {
            return false;
        }

        samples = Math.Min(samples, MaximumSweepSamples);
        for (var i = 1; i < samples; i++)
        {
            var back = (float)i / samples;
            shapeTests++;
            if (Narrowphase.Overlap(a.Shape.Translated(-a.Sweep * back), b.Shape.Translated(-b.Sweep * back)))
            {
                return true;
            }
        }

        return false;
    }

    private bool IsMoving(RigidBody? body)
    {
        if (body is null || body.IsSleeping)
        {
            return false;
        }

        // Gravity of the current step is already in an awake body's velocity; what it moved with before counts.
        var limit = body.IsKinematic ? 1e-6f : SleepSpeed * SleepSpeed;
        return body.MotionBeforeStep > limit;
    }

    private void WakeIfPushed(RigidBody? sleeper, RigidBody? other)
    {
        if (sleeper is { IsSleeping: true } && IsMoving(other))
        {
            sleeper.WakeUp();
        }
    }

    /// <summary>What the step keeps of a collider: its shape, its last move and whether it is to be taken up again.</summary>
    private struct ColliderSlot
    {
        public WorldShape Shape;

        /// <summary>How far the shape moved since the previous step, for triggers that a fast mover would skip.</summary>
        public Vector3 Sweep;
        public Vector3 LastStepCenter;
        public bool HasLastStep;

        /// <summary>Whether the shape was worked out since the transform last moved and the measures last changed.</summary>
        public bool ShapeCurrent;

        /// <summary>Whether the next step takes the collider up again (it moved or changed, or moved in the last step).</summary>
        public bool QueuedForStep;

        /// <summary>Whether the next step must also take up again what the collider may pair with (its body, layer, kind).</summary>
        public bool RolesStale;

        /// <summary>Whether the queries' broadphase takes the collider up again when next brought up to date.</summary>
        public bool QueuedForQueries;

        /// <summary>Where the collider stands in the queries' queue while <see cref="QueuedForQueries"/>.</summary>
        public int QueryAt;

        /// <summary>Where the collider stands among those the queries have yet to file into their cells, or -1.</summary>
        public int AwaitingAt;

        /// <summary>The layer of the collider's object, told by the object when it changes.</summary>
        public int Layer;

        /// <summary>Whether the collider's object or its body's hears triggers, as of the listener changes in <see cref="HeardAt"/> (0: not yet asked).</summary>
        public bool Hears;
        public int HeardAt;
    }

    private struct StepSink(PhysicsWorld world) : IPairSink
    {
        public readonly bool Accepts(int first, int second) => world.Accepts(first, second);

        public readonly void Touch(int first, int second) => world.Touch(first, second);
    }

    private struct RayVisitor(PhysicsWorld world, Ray ray, float maxDistance, LayerMask mask, bool includeTriggers, List<RaycastHit>? all) : IRayVisitor
    {
        public RaycastHit Nearest;

        public float NearestDistance { get; private set; } = float.PositiveInfinity;

        public void Visit(int item)
        {
            var collider = world.colliders[item];
            if (!mask.Contains(collider.Layer) || (collider.IsTrigger && !includeTriggers))
            {
                return;
            }

            var limit = all is null ? MathF.Min(maxDistance, NearestDistance) : maxDistance;
            if (!ShapeQueries.Raycast(collider.Shape, ray.Origin, ray.Direction, limit, out var distance, out var normal))
            {
                return;
            }

            var hit = new RaycastHit(collider, ray.GetPoint(distance), normal, distance);
            if (all is not null)
            {
                all.Add(hit);
            }
            else
            {
                Nearest = hit;
                NearestDistance = distance;
            }
        }
    }

}
