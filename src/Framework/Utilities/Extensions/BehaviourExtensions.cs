using System.Collections;
using Bulwark.Engine;

namespace Cobalt7.Modules.Utilities.Extensions;

/// <summary>Timers run as step-wise routines on a host component, and the host's rectangle.</summary>
public static class BehaviourExtensions
{
    /// <summary>Starts a timer that runs <paramref name="action"/> once after <paramref name="delay"/> seconds of game time.</summary>
    public static Routine? StartBehaviourTimer(this ScriptComponent? host, float delay, Action action) =>
        host.StartBehaviourTimer(delay, repeatable: false, ignoreTimeScale: false, action);

    /// <summary>Starts a timer on game time, repeating when asked.</summary>
    public static Routine? StartBehaviourTimer(this ScriptComponent? host, float delay, bool repeatable, Action action) =>
        host.StartBehaviourTimer(delay, repeatable, ignoreTimeScale: false, action);

    /// <summary>
    /// Starts a timer on the host; none, and nothing started, without a host. A repeating real-time timer needs a
    /// positive delay, or it runs its action again and again within one frame.
    /// </summary>
    public static Routine? StartBehaviourTimer(this ScriptComponent? host, float delay, bool repeatable, bool ignoreTimeScale, Action action)
    {
        if (host.Alive() is null)
        {
            return null;
        }

        return host!.StartRoutine(host.TimerBehaviourRoutine(delay, repeatable, ignoreTimeScale, action));
    }

    /// <summary>
    /// The timer's routine, not started: waits the delay (real time when <paramref name="ignoreTimeScale"/>, tested
    /// first in the frame the wait begins, so a delay of 0 runs at once), runs the action, and again when repeatable.
    /// </summary>
    public static IEnumerator TimerBehaviourRoutine(this ScriptComponent host, float delay, bool repeatable, bool ignoreTimeScale, Action action)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(action);
        return Timer(host.Engine.Time, delay, repeatable, ignoreTimeScale, action);
    }

    /// <summary>Stops the timer on its host if the host still exists, and always empties the caller's reference.</summary>
    public static void StopBehaviourTimer(this ScriptComponent? host, ref Routine? routine)
    {
        if (routine is null)
        {
            return;
        }

        if (host.Alive() is not null)
        {
            host!.StopRoutine(routine);
        }

        routine = null;
    }

    /// <summary>The component's transform when it is a rect transform, else none.</summary>
    public static RectTransform? RectTransform(this Component component) => component.Transform as RectTransform;

    private static IEnumerator Timer(EngineTime time, float delay, bool repeatable, bool ignoreTimeScale, Action action)
    {
        var wait = ignoreTimeScale ? null : new WaitForSeconds(delay);
        do
        {
            if (wait is null)
            {
                var start = (float)time.RealtimeSinceStartup;
                while ((float)time.RealtimeSinceStartup < start + delay)
                {
                    yield return null;
                }
            }
            else
            {
                yield return wait;
            }

            action();
        }
        while (repeatable);
    }
}
