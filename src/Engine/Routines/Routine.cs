using System.Collections;

namespace Bulwark.Engine;

/// <summary>
/// A step-wise routine running on a script component: an iterator resumed by the frame loop each time what it
/// yielded is met. It ends when its body ends, when it is stopped, or when its object leaves the active world.
/// Yield a routine to wait for it to end.
/// </summary>
public sealed class Routine
{
    private readonly RoutineScheduler scheduler;

    internal Routine(RoutineScheduler scheduler, ScriptComponent owner, IEnumerator body, Routine? parent)
    {
        this.scheduler = scheduler;
        Owner = owner;
        Body = body;
        Parent = parent;
    }

    /// <summary>The component the routine runs on.</summary>
    public ScriptComponent Owner { get; }

    /// <summary>True until the routine has ended, been stopped or died with its object.</summary>
    public bool IsRunning => Wait != RoutineWait.Finished;

    internal IEnumerator Body { get; }

    /// <summary>The routine that yielded this one's body and waits for it; stopping it stops this one too.</summary>
    internal Routine? Parent { get; set; }

    internal RoutineWait Wait { get; set; }

    /// <summary>The frame in which the routine last suspended; frame waits are checked from the frame after.</summary>
    internal int SuspendedInFrame { get; set; }

    internal double Due { get; set; }

    internal Func<bool>? Condition { get; set; }

    internal Routine? Awaited { get; set; }

    internal Task? AwaitedTask { get; set; }

    internal EngineOperation? AwaitedOperation { get; set; }

    /// <summary>Routines that yielded this one's handle and wait for it to end.</summary>
    internal List<Routine>? Waiters { get; set; }

    /// <summary>The scheduler's lists that hold this routine; each holds it at most once.</summary>
    internal RoutineLists Lists { get; set; }

    /// <summary>True while the body runs, so that a stop from inside it does not dispose it mid-step.</summary>
    internal bool IsStepping { get; set; }

    /// <summary>True while what the body yielded is taken in, so that a wait met at once continues the loop.</summary>
    internal bool IsSuspending { get; set; }

    /// <summary>Stops the routine; what it waited for no longer matters and its body's finally blocks run.</summary>
    public void Stop() => scheduler.Stop(this);
}
