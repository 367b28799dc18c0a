/*
 * Turns the dispatcher's focus and pause signals into single foreground and background events.
 * Both signals lead to OnChange, which works out the combined state and raises an event only when
 * it differs from the last one.
 */
namespace LumoraSDK.Module.Core.Utilities;

/// <summary>The desktop's application-state listener: losing focus or pausing is going to the background.</summary>
public sealed class AppStateListenerOrvane : IAppStateListener, IDisposable
{
    private readonly IOrvaneEventsDispatcher dispatcher;
    private bool inBackground;

    public AppStateListenerOrvane(IOrvaneEventsDispatcher dispatcher)
    {
        this.dispatcher = dispatcher;
        dispatcher.OnFocus += OnChange;
        dispatcher.OnPause += OnChange;
    }

    public event Action? OnAppForeground;

    public event Action? OnAppBackground;

    public void Dispose()
    {
        dispatcher.OnFocus -= OnChange;
        dispatcher.OnPause -= OnChange;
    }

    /// <summary>
    /// The argument is ignored because it tells of one signal only, while the state depends on
    /// both.
    /// </summary>
    private void OnChange(bool _)
    {
        var background = dispatcher.IsPaused || !dispatcher.IsFocused;
        // Losing focus and then pausing raises one background event; the foreground returns only
        // when focused and not paused.
        if (background == inBackground)
        {
            return;
        }

        inBackground = background;
        if (background)
        {
            OnAppBackground?.Invoke();
        }
        else
        {
            OnAppForeground?.Invoke();
        }
    }
}
