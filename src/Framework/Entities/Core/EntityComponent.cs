using Bulwark.Engine;
using Bulwark.Framework;
using R3;

namespace Tavrin.Core;

/// <summary>
/// Base of every game component: data and reactive members of one scene object. The framework keeps the
/// engine's lifecycle callbacks; a component uses the hooks of <see cref="EntityComponent{T}"/> instead.
/// </summary>
public abstract class EntityComponent : ScriptComponent
{
    /// <summary>Subscriptions that end when the component is disabled; cleared at every disable.</summary>
    public readonly CompositeDisposable LifetimeDisposables = new();

    private Entity? _parentEntity;

    private protected EntityComponent()
    {
        var log = GameEngine.Current.Log;
        var type = GetType();
        foreach (var name in DeclaredCallbacks.OfComponents.DeclaredBy(type))
        {
            log.Error($"[EntityComponent]: Prohibited method declared! EntityComponent = {type.FullName}; methodName = {name}");
        }
    }

    /// <summary>The entity of the component's scene object; none until the component has started.</summary>
    public Entity? Entity => _parentEntity;

    public void Enable()
    {
        if (!Enabled)
        {
            Enabled = true;
        }
    }

    public void Disable()
    {
        if (Enabled)
        {
            Enabled = false;
        }
    }

    private protected void MarkEntity()
    {
        if (_parentEntity is not null)
        {
            _parentEntity.NeedToUpdateRegistration = true;
        }
    }

    private protected void AttachToEntity()
    {
        _parentEntity = GetComponent<Entity>() ?? SceneObject.AddComponent<Entity>();
        _parentEntity.NeedToUpdateRegistration = true;
    }
}
