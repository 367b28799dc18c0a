using System.Reflection;
using R3;

namespace Tavrin.Core;

/// <summary>
/// A system over the entities whose enabled component classes include every required class and none of the
/// excluded ones. It takes the suited entities once its initialisation completes and then follows the
/// registry's events; each held entity has a disposable group that ends when the entity leaves.
/// </summary>
public abstract class OnEntitySystem : BaseSystem
{
    private readonly HashSet<Type> _requiredComponents = new();
    private readonly HashSet<Type> _excludedComponents = new();
    private readonly ComponentMask _requiredMask = new();
    private readonly ComponentMask _excludedMask = new();
    private readonly Dictionary<Entity, CompositeDisposable> _entitiesDisposables = new();

    // An entity's group is emptied when it leaves and kept for the next one: shots come and go all round long.
    private readonly Stack<CompositeDisposable> _spareGroups = new();
    private HashSet<Entity> _affectedEntities = new();
    private EntitiesContainer? _entitiesContainer;

    /// <summary>The entities the system holds.</summary>
    protected HashSet<Entity> AffectedEntities => _affectedEntities;

    /// <summary>Ties a disposable to a held entity: it is disposed when the entity leaves or the system is disabled.</summary>
    public void AddToEntityDisposable(Entity entity, IDisposable disposable)
    {
        if (_entitiesDisposables.TryGetValue(entity, out var group))
        {
            group.Add(disposable);
        }
    }

    protected virtual void OnEntityRegistered(Entity entity)
    {
    }

    protected virtual void OnEntityUnregistered(Entity entity)
    {
    }

    protected virtual List<Type>? AdditionalRequiredComponents() => null;

    protected virtual List<Type>? AdditionalExcludedComponents() => null;

    protected override async Task Initialization(CancellationToken token)
    {
        SetInitialized(false);
        await OnSystemEnable();
        token.ThrowIfCancellationRequested();

        // The initial pass and joining the registry run without a pause, so no change falls between them.
        TakeRegisteredEntities();
        if (_entitiesContainer is { } container)
        {
            LifetimeDisposables.Add(container.Join(this));
        }

        SetInitialized(true);
    }

    private protected override void SystemCreation()
    {
        base.SystemCreation();
        var type = GetType();
        foreach (var declaration in type.GetCustomAttributes<OnEntitiesWithComponentsAttribute>(inherit: true))
        {
            _requiredComponents.UnionWith(declaration.RequiredComponents);
        }

        if (AdditionalRequiredComponents() is { } required)
        {
            _requiredComponents.UnionWith(required);
        }

        foreach (var declaration in type.GetCustomAttributes<OnEntitiesWithoutComponentsAttribute>(inherit: true))
        {
            _excludedComponents.UnionWith(declaration.ExcludedComponents);
        }

        if (AdditionalExcludedComponents() is { } excluded)
        {
            _excludedComponents.UnionWith(excluded);
        }

        var numbers = ComponentNumbers.Of(Engine);
        foreach (var component in _requiredComponents)
        {
            _requiredMask.Add(numbers, component);
        }

        foreach (var component in _excludedComponents)
        {
            _excludedMask.Add(numbers, component);
        }

        _entitiesContainer = EntitiesContainer.Instance;
    }

    private protected override void SystemEnable()
    {
        _affectedEntities.Clear();
        base.SystemEnable();
    }

    private protected override void SystemDisable()
    {
        base.SystemDisable();
        foreach (var group in _entitiesDisposables.Values)
        {
            group.Clear();
            _spareGroups.Push(group);
        }

        _entitiesDisposables.Clear();
        _affectedEntities.Clear();
    }

    private bool IsEntitySuited(Entity entity)
    {
        var enabled = entity.EnabledMask;
        return enabled.ContainsAll(_requiredMask) && !enabled.Overlaps(_excludedMask);
    }

    /// <summary>Whether <paramref name="entity"/>'s enabled set suits the system.</summary>
    internal bool Suits(Entity entity) => IsEntitySuited(entity);

    /// <summary>
    /// Takes, drops or keeps <paramref name="entity"/> after a change the registry tells of. The registry tells a
    /// system of anything but a changed set only when the set suits it.
    /// </summary>
    internal void Hear(Entity entity, EntityChange change)
    {
        switch (change)
        {
            case EntityChange.Unregistered:
                UnregisterEntity(entity);
                break;
            case EntityChange.Updated:
                UpdateEntity(entity);
                break;
            default:
                // A held entity was suited when it was taken, and an unchanged set still is.
                TakeEntity(entity);
                break;
        }
    }

    private void TakeRegisteredEntities()
    {
        _affectedEntities = new HashSet<Entity>();
        if (_entitiesContainer is null)
        {
            return;
        }

        foreach (var entity in _entitiesContainer.RegisteredEntities)
        {
            if (IsEntitySuited(entity))
            {
                _affectedEntities.Add(entity);
            }
        }

        foreach (var entity in _affectedEntities.ToArray())
        {
            _entitiesDisposables[entity] = NewGroup();
            OnEntityRegistered(entity);
        }
    }

    private void TakeEntity(Entity entity)
    {
        if (_affectedEntities.Contains(entity))
        {
            return;
        }

        _entitiesDisposables[entity] = NewGroup();
        OnEntityRegistered(entity);
        _affectedEntities.Add(entity);
    }

    private void UnregisterEntity(Entity entity)
    {
        _affectedEntities.Remove(entity);
        if (_entitiesDisposables.Remove(entity, out var group))
        {
            group.Clear();
            _spareGroups.Push(group);
        }

        OnEntityUnregistered(entity);
    }

    private CompositeDisposable NewGroup() => _spareGroups.TryPop(out var group) ? group : new CompositeDisposable();

    private void UpdateEntity(Entity entity)
    {
        if (IsEntitySuited(entity))
        {
            TakeEntity(entity);
        }
        else if (_affectedEntities.Contains(entity))
        {
            UnregisterEntity(entity);
        }
    }
}
