using System.Collections;

namespace Bulwark.Engine;

/// <summary>
/// The host of routines for code that is no component: a component on an object kept across scene loads, made
/// on first use, one per engine. Its routines survive scene loads and end when the engine quits.
/// </summary>
public sealed class RoutineRunner : ScriptComponent
{
    /// <summary>The running engine's runner, made when first asked for.</summary>
    public static RoutineRunner Instance => Of(GameEngine.Current);

    /// <summary>The engine's runner; made on the engine's thread when first asked for (again if it was destroyed).</summary>
    public static RoutineRunner Of(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (engine != GameEngine.CurrentOrNull)
        {
            throw new InvalidOperationException("The routine runner is made on the thread of its engine, while it runs.");
        }

        var holder = engine.Slot(static _ => new Holder());
        if (holder.Runner is { IsDestroyed: false } runner)
        {
            return runner;
        }

        var host = new SceneObject("Routine runner");
        DontDestroyOnLoad(host);
        holder.Runner = host.AddComponent<RoutineRunner>();
        return holder.Runner;
    }

    /// <summary>Starts a routine on the running engine's runner.</summary>
    public static Routine Run(IEnumerator routine) => Instance.StartRoutine(routine)!;

    /// <summary>Stops a routine started with <see cref="Run"/>; null is ignored.</summary>
    public static void Stop(Routine? routine) => routine?.Stop();

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of scaled time on the running engine's runner.</summary>
    public static EngineTimer Delay(Action action, float seconds) => Instance.InvokeAfter(action, seconds)!;

    private sealed class Holder
    {
        public RoutineRunner? Runner { get; set; }
    }
}
