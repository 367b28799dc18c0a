using System.Collections;

namespace Bulwark.Engine;

/// <summary>
/// Base of every component with game code. The engine calls the overridden hooks: creation, enable and start,
/// the physics step, the frame and the late frame, disable and destruction, and the application's focus,
/// pause and quit. Only hooks that a class overrides cost anything per frame.
/// </summary>
public abstract class ScriptComponent : Behaviour
{
    internal int FixedSlot = -1;
    internal int FrameSlot = -1;
    internal int LateSlot = -1;
    internal int AppSlot = -1;
    internal bool StartQueued;

    /// <summary>True once the start hook has run.</summary>
    public bool IsStarted { get; internal set; }

    internal ScriptHooks Hooks => ScriptHooks.Of(GetType());

    /// <summary>
    /// Starts a step-wise routine on this component and runs it up to its first wait. It ends with the body,
    /// when stopped, or when the object is deactivated or destroyed. On an inactive object it logs an error and
    /// returns null.
    /// </summary>
    public Routine? StartRoutine(IEnumerator routine) => RoutineScheduler.Of(Engine).Start(this, routine);

    /// <summary>Stops one routine of this component; null is ignored.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this)
        {
            routine.Stop();
        }
    }

    /// <summary>Stops every routine of this component.</summary>
    public void StopAllRoutines() => RoutineScheduler.Of(Engine).StopAll(this);

    /// <summary>
    /// Calls <paramref name="action"/> after <paramref name="seconds"/> of scaled time, unless cancelled or the
    /// object is deactivated or destroyed first. On an inactive object it logs an error and returns null.
    /// </summary>
    public EngineTimer? InvokeAfter(Action action, float seconds) => RoutineScheduler.Of(Engine).Invoke(this, action, seconds);

    /// <summary>Cancels this component's pending delayed calls of <paramref name="action"/>.</summary>
    public void CancelInvoke(Action action) => RoutineScheduler.Of(Engine).CancelInvoke(this, action);

    /// <summary>Cancels every pending delayed call of this component.</summary>
    public void CancelInvoke() => RoutineScheduler.Of(Engine).CancelInvoke(this, null);

    /// <summary>True while a delayed call of <paramref name="action"/> (of any, when null) is pending.</summary>
    public bool IsInvoking(Action? action = null) => RoutineScheduler.Of(Engine).IsInvoking(this, action);

    /// <summary>Runs once, when the component first exists in an active hierarchy.</summary>
    protected internal virtual void OnCreate()
    {
    }

    /// <summary>Runs each time the component becomes active and enabled.</summary>
    protected internal virtual void OnEnable()
    {
    }

    /// <summary>Runs once, before the component's first frame step.</summary>
    protected internal virtual void OnStart()
    {
    }

    /// <summary>Runs at every fixed physics step.</summary>
    protected internal virtual void OnFixedStep()
    {
    }

    /// <summary>Runs once a frame.</summary>
    protected internal virtual void OnFrame()
    {
    }

    /// <summary>Runs once a frame, after every component's frame step.</summary>
    protected internal virtual void OnLateFrame()
    {
    }

    /// <summary>Runs each time the component stops being active and enabled, also before destruction.</summary>
    protected internal virtual void OnDisable()
    {
    }

    /// <summary>Runs once, when a created component is destroyed.</summary>
    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>Runs when the application gains or loses focus.</summary>
    protected internal virtual void OnApplicationFocus(bool hasFocus)
    {
    }

    /// <summary>Runs when the application is paused or resumed.</summary>
    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>Runs once when the application quits, before objects are destroyed.</summary>
    protected internal virtual void OnApplicationQuit()
    {
    }
}
