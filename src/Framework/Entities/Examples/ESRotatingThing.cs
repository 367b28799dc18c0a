/*
 * Puts each registered entity on its circle at angle 0, then lets a fixed-step loop callback
 * advance it.
 */
using Bulwark.Engine;
using Tavrin.Core;
using Tavrin.Examples.Components;

namespace Tavrin.Examples.Systems;

/// <summary>The same circling, written as a system over entities.</summary>
[OnEntitiesWithComponents(typeof(CRotatingThing))]
public sealed class ESRotatingThing : OnEntitySystem
{
    protected override void OnEntityRegistered(Entity entity)
    {
        var component = entity.EComponent<CRotatingThing>()!;
        component.CurrentAngle = 0f;
        component.Place();
        // The callback captures the component, so the handle returned here is passed on with the
        // entity instead of being dropped.
        var step = Engine.Loop.Add(LoopPhase.FixedStep, LoopOrder.FixedStream, () => component.Advance(Time.DeltaTime), nameof(ESRotatingThing));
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
