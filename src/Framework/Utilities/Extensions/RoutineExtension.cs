using System.Collections;
using Bulwark.Engine;

namespace Cobalt7.Modules.Utilities.Extensions;

/// <summary>
/// Runs routines on the persistent <see cref="RoutineHost"/>, so they survive scene loads and the deactivation
/// of whatever started them. The host is taken once, at the first use in each engine.
/// </summary>
public static class RoutineExtension
{
    public static Routine? Run(this IEnumerator routine) => Host().Run(routine);

    /// <summary>Stops a routine started with <see cref="Run"/>; none is ignored.</summary>
    public static void Stop(Routine? routine) => Host().Stop(routine);

    // A use before the first scene has loaded makes the host there and then instead of finding none.
    private static IRoutineHost Host()
    {
        var state = State.Of(GameEngine.Current);
        if (!state._initialized)
        {
            if (RoutineHost.Instance is null)
            {
                RoutineHost.Init();
            }

            state._routineHost = RoutineHost.Instance;
            state._initialized = true;
        }

        return state._routineHost!;
    }

    private sealed class State
    {
        public IRoutineHost? _routineHost;
        public bool _initialized;

        public static State Of(GameEngine engine) => engine.Slot(static _ => new State());
    }
}
