/*
 * Schedules a delayed log line for each component the base class takes, and while
 * LogUpdateMessages is set also logs every held component at each OnSystemUpdate.
 */
using Bulwark.Engine;
using R3;
using Tavrin.Core;
using Tavrin.Examples.Components;

namespace Tavrin.Examples.Systems;

/// <summary>Reports each component five seconds after it was taken, and optionally every frame.</summary>
public sealed class CSExampleOnComponentSystem : OnComponentSystem<CExampleComponent1>
{
    public bool LogUpdateMessages;

    protected override void OnComponentRegistered(CExampleComponent1 component)
    {
        var timer = EngineTimers.Of(Engine).Schedule(5, TimerClock.Scaled, () =>
            Log.Info("[CSExampleOnComponentSystem]: " + component.Name + " was registered 5 second ago"));
        // One disposable goes into both groups, so whichever is cleared first cancels the timer;
        // its action runs only once, so a second disposal does nothing.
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
