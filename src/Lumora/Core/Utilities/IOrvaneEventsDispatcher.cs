namespace LumoraSDK.Module.Core.Utilities;

/// <summary>The engine's focus, pause and destroy callbacks, forwarded to the SDK's services.</summary>
public interface IOrvaneEventsDispatcher
{
    event Action<bool>? OnFocus;

    event Action<bool>? OnPause;

    event Action? OnDispatcherDestroy;

    bool IsPaused { get; }

    bool IsFocused { get; }
}
