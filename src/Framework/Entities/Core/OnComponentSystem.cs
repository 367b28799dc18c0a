namespace Tavrin.Core;

/// <summary>
/// A system over every entity with an enabled <typeparamref name="T"/>: it is told of each such component
/// as it comes and goes, and keeps them in <see cref="AffectedComponents"/>.
/// </summary>
public abstract class OnComponentSystem<T> : OnEntitySystem
    where T : EntityComponent
{
    private readonly HashSet<T> _affectedComponents = new();

    /// <summary>The <typeparamref name="T"/> of every held entity.</summary>
    protected HashSet<T> AffectedComponents => _affectedComponents;

    /// <summary>Runs before the component joins <see cref="AffectedComponents"/>.</summary>
    protected virtual void OnComponentRegistered(T component)
    {
    }

    /// <summary>Runs after the component has left <see cref="AffectedComponents"/>.</summary>
    protected virtual void OnComponentUnregistered(T component)
    {
    }

    protected sealed override void OnEntityRegistered(Entity entity)
    {
        var component = entity.EComponent<T>();
        if (component is null)
        {
            return;
        }

        OnComponentRegistered(component);
        _affectedComponents.Add(component);
    }

    protected sealed override void OnEntityUnregistered(Entity entity)
    {
        var component = entity.EComponent<T>();
        if (component is null)
        {
            return;
        }

        _affectedComponents.Remove(component);
        OnComponentUnregistered(component);
    }

    protected override List<Type>? AdditionalRequiredComponents() => new() { typeof(T) };

    private protected override void SystemEnable()
    {
        _affectedComponents.Clear();
        base.SystemEnable();
    }

    private protected override void SystemDisable()
    {
        _affectedComponents.Clear();
        base.SystemDisable();
    }
}
