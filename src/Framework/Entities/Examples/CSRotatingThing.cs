/*
 * Restarts each taken component at angle zero and advances it from its own fixed-step callback.
 */
using Bulwark.Engine;
using Tavrin.Core;
using Tavrin.Examples.Components;

namespace Tavrin.Examples.Systems;

/// <summary>Circles every <see cref="CRotatingThing"/>, one physics step at a time.</summary>
public sealed class CSRotatingThing : OnComponentSystem<CRotatingThing>
{
    protected override void OnComponentRegistered(CRotatingThing component)
    {
        component.CurrentAngle = 0f;
        component.Place();
        var step = Engine.Loop.Add(LoopPhase.FixedStep, LoopOrder.FixedStream, () => component.Advance(Time.DeltaTime), nameof(CSRotatingThing));
        // The base class creates the entity's group before this hook, so the step ends when the
        // entity leaves.
        step.AddToEntityDisposable(this, component.Entity!);
    }
}
