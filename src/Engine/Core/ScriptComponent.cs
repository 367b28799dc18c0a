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
