/*
 * Holds entities that have all three listed components enabled and, while each is held, counts
 * ExampleRC's executions in ExampleIntProperty.
 */
using Bulwark.Engine;
using R3;
using Tavrin.Core;
using Tavrin.Examples.Components;

namespace Tavrin.Examples.Systems;

/// <summary>Adds one to an entity's counter at each execution of its command.</summary>
[OnEntitiesWithComponents(typeof(CExampleComponent1), typeof(CExampleComponent2), typeof(CExampleComponent3))]
public sealed class ESExampleOnEntitySystem1 : OnEntitySystem
{
    protected override async Task OnSystemEnable()
    {
        await base.OnSystemEnable();
        // Initialization awaits this method before taking any entity, so this line precedes the
        // initial pass's registration messages.
        Log.Info("[ESExampleOnEntitySystem1]: system initialization finished");
    }

    protected override void OnEntityRegistered(Entity entity)
    {
        Log.Info("[ESExampleOnEntitySystem1]: " + entity.Name + " was registered");
        var counter = entity.EComponent<CExampleComponent2>()!;
        entity.EComponent<CExampleComponent1>()!.ExampleRC
            .Subscribe(_ => counter.ExampleIntProperty++)
            .AddToEntityDisposable(this, entity);
    }

    /// <summary>
    /// The entity's group is cleared before this runs, so the counter has already stopped following
    /// the command.
    /// </summary>
    protected override void OnEntityUnregistered(Entity entity) =>
        Log.Info("[ESExampleOnEntitySystem1]: " + entity.Name + " was unregistered");
}
