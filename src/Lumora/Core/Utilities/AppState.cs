/*
 * Tracks how long the application has been in the background and passes its state changes on as
 * static events. The static members work on a Tracker kept in the current engine's slot, so
 * subscribers and totals belong to that engine. Initialize connects the tracker to an
 * AppStateListenerOrvane; until then no event is raised and no background time is counted.
 */
using Bulwark.Engine;

namespace LumoraSDK.Module.Core.Utilities;

/// <summary>Foreground and background tracking, and real time without the seconds spent in the background.</summary>
public static class AppState
{
    /// <summary>
    /// Subscribing works before Initialize, because the handler is kept by the tracker and not by
    /// the listener.
    /// </summary>
    public static event Action? OnForeground
    {
        add => State.Foreground += value;
        remove => State.Foreground -= value;
    }

    public static event Action? OnBackground
    {
        add => State.Background += value;
        remove => State.Background -= value;
    }

    /// <summary>Real seconds since start minus the seconds spent in the background.</summary>
    public static float RealtimeSinceStartupWithoutBackground =>
        (float)(GameEngine.Current.Time.RealtimeSinceStartup - State.BackgroundSeconds - State.RunningBackgroundSeconds());

    private static Tracker State => GameEngine.Current.Slot(static e => new Tracker(e));

    /// <summary>Starts listening; does nothing when a listener exists.</summary>
    public static void Initialize()
    {
        var state = State;
        if (state.Listener is not null)
        {
            return;
        }

        // Without a bound dispatcher nothing is set up, so a later call can try again.
        var dispatcher = Lumora.ServiceLocator.Resolve<IOrvaneEventsDispatcher>();
        if (dispatcher is null)
        {
            return;
        }

        state.BackgroundSeconds = 0;
        state.Listen(new AppStateListenerOrvane(dispatcher));
        // Destroying the dispatcher clears the listener, which lets Initialize attach a new one;
        // the event subscribers stay.
        dispatcher.OnDispatcherDestroy += state.Dispose;
    }

    private sealed class Tracker(GameEngine engine) : IDisposable
    {
        /// <summary>
        /// Real time at which the current background stay began; null while in the foreground.
        /// </summary>
        private double? backgroundSince;

        public event Action? Foreground;

        public event Action? Background;

        public AppStateListenerOrvane? Listener { get; private set; }

        public double BackgroundSeconds { get; set; }

        /// <summary>
        /// Counts the stay still in progress: gone at 100 s and read at 120 s, it gives 20, so the
        /// adjusted clock stands at 100 if there were no earlier stays.
        /// </summary>
        public double RunningBackgroundSeconds() =>
            backgroundSince is { } since ? engine.Time.RealtimeSinceStartup - since : 0;

        public void Listen(AppStateListenerOrvane listener)
        {
            Listener = listener;
            listener.OnAppBackground += OnAppBackground;
            listener.OnAppForeground += OnAppForeground;
        }

        public void Dispose()
        {
            if (Listener is null)
            {
                return;
            }

            Listener.OnAppBackground -= OnAppBackground;
            Listener.OnAppForeground -= OnAppForeground;
            Listener.Dispose();
            Listener = null;
        }

        private void OnAppBackground()
        {
            backgroundSince = engine.Time.RealtimeSinceStartup;
            Background?.Invoke();
        }

        private void OnAppForeground()
        {
            if (backgroundSince is { } since)
            {
                // The finished stay moves into the total before Foreground is raised, so
                // subscribers read a settled clock: from 100 s to 130 s adds 30.
                BackgroundSeconds += engine.Time.RealtimeSinceStartup - since;
                backgroundSince = null;
            }

            Foreground?.Invoke();
        }
    }
}
