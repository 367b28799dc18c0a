using Bulwark.Engine;

namespace LumoraSDK.Module.Core.Utilities;

/// <summary>Timing helpers for the SDK's routines.</summary>
public static class OrvaneCoroutinesUtility
{
    /// <summary>Waits <paramref name="delay"/> seconds of real (unscaled) time, then calls the action.</summary>
    public static async Task CallMethodWithDelay(float delay, Action? action, CancellationToken cancellation = default)
    {
        await EngineAwait.Seconds(delay, TimerClock.Real, cancellation);
        action?.Invoke();
    }

    /// <summary>Ends as soon as <paramref name="condition"/> is false or <paramref name="timeout"/> real seconds have passed, then calls <paramref name="completed"/>.</summary>
    public static async Task WaitWhile(Func<bool> condition, float timeout, Action? completed, CancellationToken cancellation = default)
    {
        var engine = GameEngine.Current;
        var start = engine.Time.RealtimeSinceStartup;
        while (condition() && engine.Time.RealtimeSinceStartup - start < timeout)
        {
            await EngineAwait.NextFrame(cancellation);
        }

        completed?.Invoke();
    }

    /// <summary>
    /// Waits until <paramref name="seconds"/> of foreground time have passed: frames spent paused or unfocused
    /// do not count. <paramref name="onTick"/> receives each step's added seconds.
    /// </summary>
    public static async Task WaitWithoutBackgroundTime(float seconds, Action<float>? onTick, CancellationToken cancellation = default)
    {
        var dispatcher = Lumora.ServiceLocator.Resolve<IOrvaneEventsDispatcher>();
        var passed = 0f;
        var previous = AppState.RealtimeSinceStartupWithoutBackground;
        while (passed < seconds)
        {
            await EngineAwait.NextFrame(cancellation);
            var now = AppState.RealtimeSinceStartupWithoutBackground;
            if (dispatcher is not null && (dispatcher.IsPaused || !dispatcher.IsFocused))
            {
                previous = now;
                continue;
            }

            var step = now - previous;
            previous = now;
            passed += step;
            onTick?.Invoke(step);
        }
    }
}
