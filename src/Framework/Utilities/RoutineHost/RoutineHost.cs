using System.Collections;
using Bulwark.Engine;

namespace Cobalt7.Modules.Utilities;

/// <summary>
/// The persistent host of routines: a component on an object kept across scene loads, made once per engine
/// right after the first scene, so routines started on it outlive the objects and scenes that asked for them.
/// </summary>
public sealed class RoutineHost : ScriptComponent, IRoutineHost
{
    /// <summary>The name of the host object.</summary>
    public const string HostName = "RoutineHost [Persistent]";

    /// <summary>The running engine's host; none before the first scene has loaded.</summary>
    public static IRoutineHost? Instance => State.Of(GameEngine.Current)._instance;

    /// <summary>Makes the host object; runs once per engine start, after the first scene.</summary>
    [StartupHook(StartupStage.AfterFirstScene)]
    public static void Init()
    {
        var state = State.Of(GameEngine.Current);
        if (state._instance is not null)
        {
            return;
        }

        var host = new SceneObject(HostName);
        DontDestroyOnLoad(host);
        state._instance = host.AddComponent<RoutineHost>();
    }

    public Routine? Run(IEnumerator routine) => StartRoutine(routine);

    public void Stop(Routine? routine) => StopRoutine(routine);

    // The one host of each engine lives in that engine's slot, so a new engine makes its own.
    private sealed class State
    {
        public IRoutineHost? _instance;

        public static State Of(GameEngine engine) => engine.Slot(static _ => new State());
    }
}
