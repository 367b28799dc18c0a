/*
 * Turns the engine's focus, pause and destroy callbacks into events and keeps the latest states
 * readable. A state is updated before its event is raised, so a handler that reads the property
 * sees the new value.
 */
using Bulwark.Engine;

namespace LumoraSDK.Module.Core.Utilities;

/// <summary>A component of the SDK's object that forwards the application's focus, pause and destruction.</summary>
public sealed class OrvaneEventsDispatcher : ScriptComponent, IOrvaneEventsDispatcher
{
    public event Action<bool>? OnFocus;

    public event Action<bool>? OnPause;

    public event Action? OnDispatcherDestroy;

    public bool IsPaused { get; private set; }

    public bool IsFocused { get; private set; } = true;

    /// <summary>
    /// Reads the actual starting focus, which may differ from the initial true.
    /// </summary>
    protected override void OnCreate() => IsFocused = Engine.Application.IsFocused;

    protected override void OnApplicationFocus(bool hasFocus)
    {
        IsFocused = hasFocus;
        OnFocus?.Invoke(hasFocus);
    }

    protected override void OnApplicationPause(bool paused)
    {
        IsPaused = paused;
        OnPause?.Invoke(paused);
    }

    protected override void OnDestroy()
    {
        // Subscribers are told before the events are cleared, or nobody would be left to notify.
        OnDispatcherDestroy?.Invoke();
        OnFocus = null;
        OnPause = null;
        OnDispatcherDestroy = null;
    }
}
