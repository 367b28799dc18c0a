using R3;
using Tavrin.Utilities;

namespace Tavrin.Core;

/// <summary>
/// The registry of the entities whose <see cref="Entity"/> component is enabled, with the three events that
/// systems follow. Each event reaches its subscribers synchronously, in the order in which they subscribed.
/// </summary>
public sealed class EntitiesContainer : Singleton<EntitiesContainer>
{
    // Subjects stand in for the engine's ordered reactive command until it lands; both keep subscription order.
    public readonly Subject<Entity> EntityRegistered = new();
    public readonly Subject<Entity> EntityRegistrationUpdated = new();
    public readonly Subject<Entity> EntityUnregistered = new();

    private readonly HashSet<Entity> _registeredEntities = new();

    public IReadOnlySet<Entity> RegisteredEntities => _registeredEntities;

    public void RegisterEntity(Entity entity)
    {
        if (_registeredEntities.Add(entity))
        {
            EntityRegistered.OnNext(entity);
        }
    }

    public void UnregisterEntity(Entity entity)
    {
        if (_registeredEntities.Remove(entity))
        {
            EntityUnregistered.OnNext(entity);
        }
    }

    public void UpdateEntityRegistration(Entity entity)
    {
        if (_registeredEntities.Contains(entity))
        {
            EntityRegistrationUpdated.OnNext(entity);
        }
    }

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
}
