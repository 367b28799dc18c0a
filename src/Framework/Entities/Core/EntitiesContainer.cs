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
    public readonly Command<Entity> EntityRegistrationUpdated = new();
    public readonly Command<Entity> EntityUnregistered = new();

    private readonly HashSet<Entity> _registeredEntities = new();

    // The systems are called from an array rather than through a subscription each: every shot switched on or
    // off reaches all of them, and each tells from a few bits whether the entity concerns it. A system that
    // leaves while a change is told leaves a gap, closed once no change is being told.
    private OnEntitySystem?[] _systems = new OnEntitySystem?[16];
    private int _systemCount;
    private int _telling;
    private bool _hasGaps;

    public IReadOnlySet<Entity> RegisteredEntities => _registeredEntities;

    public void RegisterEntity(Entity entity)
    {
        if (_registeredEntities.Add(entity))
        {
            Tell(entity, EntityChange.Registered);
            EntityRegistered.Execute(entity);
        }
    }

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

    /// <summary>Tells of an evaluation of <paramref name="entity"/>, saying whether its enabled set changed.</summary>
    internal void UpdateEntityRegistration(Entity entity, EntityChange change)
    {
        if (_registeredEntities.Contains(entity))
        {
            Tell(entity, change);
            EntityRegistrationUpdated.Execute(entity);
        }
    }

    /// <summary>Makes <paramref name="system"/> hear every change from now on, after the systems that joined before it.</summary>
    internal IDisposable Join(OnEntitySystem system)
    {
        if (_systemCount == _systems.Length)
        {
            Array.Resize(ref _systems, _systemCount * 2);
        }

        _systems[_systemCount++] = system;
        return new Membership(this, system);
    }

    private void Leave(OnEntitySystem system)
    {
        var index = Array.IndexOf(_systems, system, 0, _systemCount);
        if (index < 0)
        {
            return;
        }

        _systems[index] = null;
        if (_telling > 0)
        {
            _hasGaps = true;
        }
        else
        {
            CloseGaps();
        }
    }

    private void Tell(Entity entity, EntityChange change)
    {
        // A system that joins meanwhile hears the next change; one that leaves meanwhile hears no more.
        var count = _systemCount;
        _telling++;
        try
        {
            for (var i = 0; i < count; i++)
            {
                if (_systems[i] is not { } system)
                {
                    continue;
                }

                try
                {
                    system.Hear(entity, change);
                }
                catch (Exception exception)
                {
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

    private sealed class Membership(EntitiesContainer container, OnEntitySystem system) : IDisposable
    {
        private bool _left;

        public void Dispose()
        {
            if (!_left)
            {
                _left = true;
                container.Leave(system);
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
