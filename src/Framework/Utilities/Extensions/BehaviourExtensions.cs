using System.Collections;
using Bulwark.Engine;

namespace Cobalt7.Modules.Utilities.Extensions;

/// <summary>Timers run as routines on a host component; they stop with their host or when stopped.</summary>
public static partial class BehaviourExtensions
{
    /// <summary>Starts a timer that runs the action after the delay, again and again when repeatable; none without a host.</summary>
    public static Routine? StartBehaviourTimer(this ScriptComponent? host, float delay, bool repeatable, bool ignoreTimeScale, Action action)
    {
        if (host.Alive() is not { } alive)
        {
            return null;
        }

        return alive.StartRoutine(alive.TimerBehaviourRoutine(delay, repeatable, ignoreTimeScale, action));
    }

    public static Routine? StartBehaviourTimer(this ScriptComponent? host, float delay, Action action) =>
        host.StartBehaviourTimer(delay, repeatable: false, ignoreTimeScale: false, action);

    public static Routine? StartBehaviourTimer(this ScriptComponent? host, float delay, bool repeatable, Action action) =>
        host.StartBehaviourTimer(delay, repeatable, ignoreTimeScale: false, action);

    /// <summary>
    /// The timer's routine, not yet started. A real-time wait is tested first in the frame it begins, so a delay
    /// of 0 or less runs the action at once; a repeating real-time timer therefore needs a positive delay.
    /// </summary>
    public static IEnumerator TimerBehaviourRoutine(this ScriptComponent? host, float delay, bool repeatable, bool ignoreTimeScale, Action action)
    {
        _ = host;
        var scaledWait = ignoreTimeScale ? null : new WaitForSeconds(delay);
        do
        {
            if (scaledWait is null)
            {
                var start = Time.RealtimeSinceStartup;
                while (Time.RealtimeSinceStartup < start + delay)
                {
                    yield return null;
                }
            }
            else
            {
                yield return scaledWait;
            }

            action();
        }
        while (repeatable);
    }

    /// <summary>Stops the timer on its host, when the host still exists, and empties the caller's reference either way.</summary>
    public static void StopBehaviourTimer(this ScriptComponent? host, ref Routine? routine)
    {
        if (routine is null)
        {
            return;
        }

        host.Alive()?.StopRoutine(routine);
        routine = null;
    }
}
