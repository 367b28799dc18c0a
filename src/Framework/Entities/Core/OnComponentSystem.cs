using System.Runtime.CompilerServices;

namespace Tavrin.Core;

/// <summary>
/// A system over every entity with an enabled <typeparamref name="T"/>: it is told of each such component
/// as it comes and goes, and keeps them in <see cref="AffectedComponents"/>.
/// </summary>
public abstract class OnComponentSystem<T> : OnEntitySystem
    where T : EntityComponent
{
    private readonly HashSet<T> _affectedComponents = new();

    // The number of T in the engine's numbering, so taking or dropping an entity reads its component by number.
    private int _number = -1;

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
        var component = Of(entity);
        if (component is null)
        {
            return;
        }

        OnComponentRegistered(component);
        _affectedComponents.Add(component);
    }

    protected sealed override void OnEntityUnregistered(Entity entity)
    {
        var component = Of(entity);
        if (component is null)
        {
            return;
        }

        _affectedComponents.Remove(component);
        OnComponentUnregistered(component);
    }

    protected override List<Type>? AdditionalRequiredComponents() => new() { typeof(T) };

    private protected override void SystemCreation()
    {
        base.SystemCreation();
        _number = ComponentNumbers.Of(Engine).Of(typeof(T));
    }

    /// <summary>The entity's <typeparamref name="T"/>, which is filed at its class's number, or none.</summary>
    private T? Of(Entity entity) => _number >= 0 ? Unsafe.As<T?>(entity.ComponentNumbered(_number)) : entity.EComponent<T>();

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
