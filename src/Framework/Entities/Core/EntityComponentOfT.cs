using Bulwark.Engine;

namespace Tavrin.Core;

/// <summary>
/// Base of a concrete game component class <typeparamref name="T"/> (the class itself): creation, enable and
/// disable hooks, and the marking of its entity whenever the component's state changes.
/// </summary>
[SingleInstance]
public abstract class EntityComponent<T> : EntityComponent
    where T : EntityComponent<T>
{
    /// <summary>The registered entities whose enabled set holds <typeparamref name="T"/>.</summary>
    public static List<Entity> GetAllEntities() =>
        EntitiesContainer.Instance?.GetAllEntitiesWithComponent(typeof(T)) ?? new List<Entity>();

    /// <summary>Runs once, in the component's creation.</summary>
    protected virtual void OnComponentCreation()
    {
    }

    /// <summary>Runs at every enable.</summary>
    protected virtual void OnComponentEnable()
    {
    }

    /// <summary>Runs at every disable, after <see cref="EntityComponent.LifetimeDisposables"/> was cleared.</summary>
    protected virtual void OnComponentDisable()
    {
    }

    protected sealed override void OnCreate() => OnComponentCreation();

    protected sealed override void OnEnable()
    {
        OnComponentEnable();
        MarkEntity();
    }

    protected sealed override void OnStart() => AttachToEntity();

    protected sealed override void OnDisable()
    {
        LifetimeDisposables.Clear();
        MarkEntity();
        OnComponentDisable();
    }

    protected sealed override void OnDestroy()
    {
    }
}
