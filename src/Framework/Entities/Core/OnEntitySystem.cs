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
    private readonly Action<Entity> takeSuitedEntity;
    private readonly Action<Entity> unregisterSuitedEntity;
    private readonly Action<Entity> updateEntity;
    private HashSet<Entity> _affectedEntities = new();
    private EntitiesContainer? _entitiesContainer;

    protected OnEntitySystem()
    {
        takeSuitedEntity = TakeSuitedEntity;
        unregisterSuitedEntity = UnregisterSuitedEntity;
        updateEntity = UpdateEntity;
    }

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

        // The initial pass and the subscriptions run without a pause, so no event falls between them.
        TakeRegisteredEntities();
        if (_entitiesContainer is { } container)
        {
            // Each handler tests the entity itself: a filter stage of its own in front of every system cost as
            // much as the test, for every shot switched on or off.
            LifetimeDisposables.Add(container.EntityRegistered.Subscribe(takeSuitedEntity));
            LifetimeDisposables.Add(container.EntityUnregistered.Subscribe(unregisterSuitedEntity));
            LifetimeDisposables.Add(container.EntityRegistrationUpdated.Subscribe(updateEntity));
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
            group.Dispose();
        }

        _entitiesDisposables.Clear();
        _affectedEntities.Clear();
    }

    private bool IsEntitySuited(Entity entity)
    {
        var enabled = entity.EnabledMask;
        return enabled.ContainsAll(_requiredMask) && !enabled.Overlaps(_excludedMask);
    }

    private void TakeSuitedEntity(Entity entity)
    {
        if (IsEntitySuited(entity))
        {
            TakeEntity(entity);
        }
    }

    private void UnregisterSuitedEntity(Entity entity)
    {
        if (IsEntitySuited(entity))
        {
            UnregisterEntity(entity);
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
            _entitiesDisposables[entity] = new CompositeDisposable();
            OnEntityRegistered(entity);
        }
    }

    private void TakeEntity(Entity entity)
    {
        if (_affectedEntities.Contains(entity))
        {
            return;
        }

        _entitiesDisposables[entity] = new CompositeDisposable();
        OnEntityRegistered(entity);
        _affectedEntities.Add(entity);
    }

    private void UnregisterEntity(Entity entity)
    {
        _affectedEntities.Remove(entity);
        if (_entitiesDisposables.Remove(entity, out var group))
        {
            group.Dispose();
        }

        OnEntityUnregistered(entity);
    }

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
