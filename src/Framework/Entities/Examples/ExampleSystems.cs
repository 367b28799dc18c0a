/*
 * Shows component systems and entity systems at work on the example components. Two of them place
 * a CRotatingThing at angle 0 and turn it from a fixed-step callback; one logs its components from
 * a timer and, on request, from the update; two subscribe to ExampleRC and move a counter up or
 * down. The pattern is shared: the registration hook does the set-up and hands the resulting
 * handle to a lifetime, so the callback does not depend on the update hook.
 */
using Bulwark.Engine;
using R3;
using Tavrin.Core;
using Tavrin.Examples.Components;
using Tavrin.Extensions;

namespace Tavrin.Examples.Systems;

/// <summary>Circles every <see cref="CRotatingThing"/>, one physics step at a time.</summary>
public sealed class CSRotatingThing : OnComponentSystem<CRotatingThing>
{
    protected override void OnComponentRegistered(CRotatingThing component)
    {
        // The angle comes first because Place reads it. At angle 0 the object lands Radius to the
        // right of its centre: centre (2, 3) with radius 1 gives (3, 3, 0).
        component.CurrentAngle = 0f;
        component.Place();
        var step = Engine.Loop.Add(LoopPhase.FixedStep, LoopOrder.FixedStream, () =>
        {
            // Place feeds the angle to cosine and sine, so RotationSpeed counts radians per
            // second: at speed 1 a full turn takes about 6.28 seconds. The angle grows without
            // being wrapped.
            component.CurrentAngle += component.RotationSpeed * Time.DeltaTime;
            component.Place();
        }, nameof(CSRotatingThing));
        step.AddToEntityDisposable(this, component.Entity!);
    }
}

/// <summary>The same circling, written as a system over entities.</summary>
[OnEntitiesWithComponents(typeof(CRotatingThing))]
public sealed class ESRotatingThing : OnEntitySystem
{
    protected override void OnEntityRegistered(Entity entity)
    {
        var component = entity.EComponent<CRotatingThing>()!;
        component.CurrentAngle = 0f;
        component.Place();
        // The callback works on the captured component, so no lookup is made per step; the angle
        // must change before Place for the move to show in the same step.
        var step = Engine.Loop.Add(LoopPhase.FixedStep, LoopOrder.FixedStream, () =>
        {
            component.CurrentAngle += component.RotationSpeed * Time.DeltaTime;
            component.Place();
        }, nameof(ESRotatingThing));
        AddToEntityDisposable(entity, step);
    }

    protected override void OnSystemUpdate()
    {
        foreach (var entity in AffectedEntities)
        {
            _ = entity;
        }
    }
}

/// <summary>Reports each component five seconds after it was taken, and optionally every frame.</summary>
public sealed class CSExampleOnComponentSystem : OnComponentSystem<CExampleComponent1>
{
    public bool LogUpdateMessages;

    protected override void OnComponentRegistered(CExampleComponent1 component)
    {
        var timer = EngineTimers.Of(Engine).Schedule(5, TimerClock.Scaled, () =>
            Log.Info("[CSExampleOnComponentSystem]: " + component.Name + " was registered 5 second ago"));
        // One disposable goes into both the component's and the system's lifetime, so whichever
        // ends first cancels a message still pending. The second disposal does nothing, because
        // the action runs once.
        var cancel = Disposable.Create(timer.Cancel);
        component.LifetimeDisposables.Add(cancel);
        LifetimeDisposables.Add(cancel);
    }

    protected override void OnSystemUpdate()
    {
        if (!LogUpdateMessages)
        {
            return;
        }

        foreach (var component in AffectedComponents)
        {
            Log.Info("[CSExampleOnComponentSystem]: " + component.Name + " update");
        }
    }
}

/// <summary>Adds one to an entity's counter at each execution of its command.</summary>
[OnEntitiesWithComponents(typeof(CExampleComponent1), typeof(CExampleComponent2), typeof(CExampleComponent3))]
public sealed class ESExampleOnEntitySystem1 : OnEntitySystem
{
    protected override async Task OnSystemEnable()
    {
        // The base enable is awaited first, so the message appears only after it has completed.
        await base.OnSystemEnable();
        Log.Info("[ESExampleOnEntitySystem1]: system initialization finished");
    }

    protected override void OnEntityRegistered(Entity entity)
    {
        Log.Info("[ESExampleOnEntitySystem1]: " + entity.Name + " was registered");
        // The counter is looked up once and captured by the subscription; the class attribute
        // names both components read here as required.
        var counter = entity.EComponent<CExampleComponent2>()!;
        entity.EComponent<CExampleComponent1>()!.ExampleRC
            .Subscribe(_ => counter.ExampleIntProperty++)
            .AddToEntityDisposable(this, entity);
    }

    protected override void OnEntityUnregistered(Entity entity) =>
        Log.Info("[ESExampleOnEntitySystem1]: " + entity.Name + " was unregistered");
}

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
        await TimeSpan.FromSeconds(2);
        Log.Info("[ESExampleOnEntitySystem2]: system initialization finished");
    }

    protected override void OnEntityRegistered(Entity entity)
    {
        Log.Info("[ESExampleOnEntitySystem2]: " + entity.Name + " was registered");
        var counter = entity.EComponent<CExampleComponent2>()!;
        // This is the opposite of the first example system's step. That system requires
        // CExampleComponent3 and this one excludes it, so the component decides whether a command
        // raises or lowers the counter.
        entity.EComponent<CExampleComponent1>()!.ExampleRC
            .Subscribe(_ => counter.ExampleIntProperty--)
            .AddToEntityDisposable(this, entity);
    }

    protected override void OnEntityUnregistered(Entity entity) =>
        Log.Info("[ESExampleOnEntitySystem2]: " + entity.Name + " was unregistered");
}
