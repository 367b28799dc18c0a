/*
 * Logs entities as they enter and leave the system, and lowers the counter in an entity's
 * CExampleComponent2 by one each time the ExampleRC subject of its CExampleComponent1 emits. The
 * subscription made at registration is the link between the two components; it is handed to
 * AddToEntityDisposable with this system and the entity.
 */
using Bulwark.Engine;
using R3;
using Tavrin.Core;
using Tavrin.Examples.Components;
using Tavrin.Extensions;

namespace Tavrin.Examples.Systems;

/// <summary>Subtracts one from an entity's counter at each execution of its command; needs the first example system.</summary>
[OnEntitiesWithComponents(typeof(CExampleComponent1), typeof(CExampleComponent2))]
[OnEntitiesWithoutComponents(typeof(CExampleComponent3))]
[SystemExecutionOrder(10)]
[SystemTags("Tag1", "Tag2")]
[RequireAnotherSystems(typeof(ESExampleOnEntitySystem1))]
public sealed class ESExampleOnEntitySystem2 : OnEntitySystem
{
    protected override async Task OnSystemEnable()
    {
        Log.Info("[ESExampleOnEntitySystem2]: system initialization started");
        // A TimeSpan can be awaited through the GetAwaiter extension in Tavrin.Extensions, so
        // these two seconds pass in scaled game time.
        await TimeSpan.FromSeconds(2);
        Log.Info("[ESExampleOnEntitySystem2]: system initialization finished");
    }

    protected override void OnEntityRegistered(Entity entity)
    {
        Log.Info("[ESExampleOnEntitySystem2]: " + entity.Name + " was registered");
        var counter = entity.EComponent<CExampleComponent2>()!;
        entity.EComponent<CExampleComponent1>()!.ExampleRC
            .Subscribe(_ => counter.ExampleIntProperty--)
            .AddToEntityDisposable(this, entity);
    }

    protected override void OnEntityUnregistered(Entity entity) =>
        Log.Info("[ESExampleOnEntitySystem2]: " + entity.Name + " was unregistered");
}
