using Bulwark.Engine;
using R3;
using Tavrin.Utilities;

namespace Tavrin.Core;

/// <summary>
/// The registry of the entities whose <see cref="Entity"/> component is enabled, with the three events that
/// systems follow. The systems hear each change first, in the order in which they joined, and then the
/// subscribers of the event, in the order in which they subscribed; all synchronously.
/// </summary>
public sealed class EntitiesContainer : Singleton<EntitiesContainer>
{
    public readonly Command<Entity> EntityRegistered = new();
    public readonly Command<Entity> EntityRegistrationUpdated;
    public readonly Command<Entity> EntityUnregistered = new();

    private readonly FollowedCommand<Entity> _registrationUpdates = new();

    private readonly HashSet<Entity> _registeredEntities = new();

    // The systems are called from an array rather than through a subscription each: every shot switched on or
    // off reaches all of them. A system that leaves while a change is told leaves a gap, closed once no change
    // is being told.
    private Membership?[] _systems = new Membership?[16];
    private int _systemCount;
    private int _telling;
    private bool _hasGaps;

    // Counts the joins and leaves, so an entity knows whether the systems it found suited are still the ones.
    private int _membershipVersion;

    // The marked entities wait here for the late step, by the order of their latest enable: evaluating them in
    // that order at the registry's own turn does what a late-step hook of every entity did, without calling
    // each of them at every frame to find the few that were marked. Those marked once the step has passed them
    // wait for the next one.
    private readonly PriorityQueue<Entity, long> _toEvaluate = new();
    private readonly List<(Entity Entity, long Order)> _evaluateNextStep = new();
    private long _enableOrders;
    private long _evaluatingAt = -1;

    public EntitiesContainer()
    {
        EntityRegistrationUpdated = _registrationUpdates;
    }

    public IReadOnlySet<Entity> RegisteredEntities => _registeredEntities;

    public void RegisterEntity(Entity entity) => Register(entity);

    public void UnregisterEntity(Entity entity)
    {
        if (_registeredEntities.Remove(entity))
        {
            Tell(entity, EntityChange.Unregistered);
            EntityUnregistered.Execute(entity);
        }
    }

    public void UpdateEntityRegistration(Entity entity) => UpdateEntityRegistration(entity, EntityChange.Updated);

    /// <summary>The registered entities whose enabled set holds exactly <paramref name="componentType"/>.</summary>
    public List<Entity> GetAllEntitiesWithComponent(Type componentType)
    {
        var result = new List<Entity>();
        foreach (var entity in _registeredEntities)
        {
            if (entity.EnabledComponents.Contains(componentType))
            {
                result.Add(entity);
            }
        }

        return result;
    }

    /// <summary>
    /// Whether the event of an evaluation has a subscriber. While it has none, an evaluation that finds the set as it
    /// was and the systems holding the entity changes nothing anyone can see.
    /// </summary>
    internal bool EvaluationsAreFollowed => _registrationUpdates.IsFollowed;

    /// <summary>Registers <paramref name="entity"/>; true when it was new and every system heard of it without an error.</summary>
    internal bool Register(Entity entity)
    {
        if (!_registeredEntities.Add(entity))
        {
            return false;
        }

        var clean = Tell(entity, EntityChange.Registered);
        EntityRegistered.Execute(entity);
        return clean;
    }

    /// <summary>Tells of an evaluation of <paramref name="entity"/>, saying whether its enabled set changed.</summary>
    internal void UpdateEntityRegistration(Entity entity, EntityChange change)
    {
        if (_registeredEntities.Contains(entity))
        {
            Tell(entity, change);
            EntityRegistrationUpdated.Execute(entity);
        }
    }

    /// <summary>The place of an entity's enable that happens now among all entities' enables.</summary>
    internal long NextEnableOrder() => ++_enableOrders;

    /// <summary>Holds a marked, enabled entity for the late step, once for each of its enables.</summary>
    internal void QueueEvaluation(Entity entity)
    {
        var order = entity.EnableOrder;
        if (entity.QueuedOrder == order)
        {
            return;
        }

        entity.QueuedOrder = order;
        if (_evaluatingAt >= 0 && order <= _evaluatingAt)
        {
            _evaluateNextStep.Add((entity, order));
        }
        else
        {
            _toEvaluate.Enqueue(entity, order);
        }
    }

    /// <summary>
    /// Evaluates the marked entities that were enabled when the step began, in the order of their enables; one
    /// marked meanwhile is evaluated in this step if the step has not passed it yet.
    /// </summary>
    protected override void OnLateFrame()
    {
        var last = _enableOrders;
        try
        {
            while (_toEvaluate.TryPeek(out var entity, out var order) && order <= last)
            {
                _toEvaluate.Dequeue();
                if (entity.QueuedOrder != order)
                {
                    continue;
                }

                if (!entity.IsStarted)
                {
                    _evaluateNextStep.Add((entity, order));
                    continue;
                }

                // One switched off since is held again by its next enable, if it is still marked then.
                entity.QueuedOrder = -1;
                if (entity.EnableOrder != order || !entity.IsActiveAndEnabled)
                {
                    continue;
                }

                _evaluatingAt = order;
                try
                {
                    entity.EvaluateIfMarked();
                }
                catch (Exception exception)
                {
                    Engine.Log.Exception(exception, entity);
                }
            }
        }
        finally
        {
            _evaluatingAt = -1;
            foreach (var (entity, order) in _evaluateNextStep)
            {
                _toEvaluate.Enqueue(entity, order);
            }

            _evaluateNextStep.Clear();
        }
    }

    /// <summary>Makes <paramref name="system"/> hear every change from now on, after the systems that joined before it.</summary>
    internal IDisposable Join(OnEntitySystem system)
    {
        if (_systemCount == _systems.Length)
        {
            Array.Resize(ref _systems, _systemCount * 2);
        }

        var membership = new Membership(this, system);
        _systems[_systemCount++] = membership;
        _membershipVersion++;
        return membership;
    }

    private void Leave(Membership membership)
    {
        var index = Array.IndexOf(_systems, membership, 0, _systemCount);
        if (index < 0)
        {
            return;
        }

        _systems[index] = null;
        _membershipVersion++;
        if (_telling > 0)
        {
            _hasGaps = true;
        }
        else
        {
            CloseGaps();
        }
    }

    /// <summary>Tells the systems the change may concern; false when one of them failed on it.</summary>
    private bool Tell(Entity entity, EntityChange change)
    {
        // A change of the set may concern every system. Otherwise the systems it may concern are those that suit
        // the set, which the entity keeps from the last time it was told of, while no system has joined or left.
        var systems = _systems;
        var count = _systemCount;
        if (change == EntityChange.Updated)
        {
            entity.SuitedVersion = -1;
        }
        else
        {
            if (entity.SuitedVersion != _membershipVersion)
            {
                FindSuited(entity);
            }

            systems = entity.SuitedSystems;
            count = systems.Length;
        }

        // A system that joins meanwhile hears the next change; one that leaves meanwhile hears no more.
        var clean = true;
        _telling++;
        try
        {
            for (var i = 0; i < count; i++)
            {
                if (systems[i] is not { Left: false } membership)
                {
                    continue;
                }

                try
                {
                    membership.System.Hear(entity, change);
                }
                catch (Exception exception)
                {
                    clean = false;
                    ObservableSystem.GetUnhandledExceptionHandler()(exception);
                }
            }
        }
        finally
        {
            if (--_telling == 0 && _hasGaps)
            {
                CloseGaps();
            }
        }

        return clean;
    }

    /// <summary>
    /// Lists the systems that suit <paramref name="entity"/>'s set, in join order, in a new array: one being read
    /// by a change told further out stays as it was.
    /// </summary>
    private void FindSuited(Entity entity)
    {
        var suited = 0;
        for (var i = 0; i < _systemCount; i++)
        {
            if (_systems[i] is { } membership && membership.System.Suits(entity))
            {
                suited++;
            }
        }

        var found = suited == 0 ? [] : new Membership[suited];
        suited = 0;
        for (var i = 0; i < _systemCount; i++)
        {
            if (_systems[i] is { } membership && membership.System.Suits(entity))
            {
                found[suited++] = membership;
            }
        }

        entity.SuitedSystems = found;
        entity.SuitedVersion = _membershipVersion;
    }

    private void CloseGaps()
    {
        var write = 0;
        for (var i = 0; i < _systemCount; i++)
        {
            if (_systems[i] is { } system)
            {
                _systems[write++] = system;
            }
        }

        Array.Clear(_systems, write, _systemCount - write);
        _systemCount = write;
        _hasGaps = false;
    }

    /// <summary>One system's place among those that hear the registry, from its join until it leaves.</summary>
    internal sealed class Membership(EntitiesContainer container, OnEntitySystem system) : IDisposable
    {
        public OnEntitySystem System { get; } = system;

        public bool Left { get; private set; }

        public void Dispose()
        {
            if (!Left)
            {
                Left = true;
                container.Leave(this);
            }
        }
    }
}

/// <summary>What a system hears about an entity.</summary>
internal enum EntityChange
{
    Registered,
    Unregistered,

    /// <summary>The entity was evaluated and its enabled set changed, or may have.</summary>
    Updated,

    /// <summary>The entity was evaluated and its enabled set is the one the systems last heard of.</summary>
    UpdatedUnchanged,
}
