using Bulwark.Engine;

namespace LumoraSDK.Module.Core.Utilities;

/// <summary>Asks the platform to pause its native side; no platform of this game does it, which is reported once per change.</summary>
public static class AppNativePauseUtility
{
    public static void SetNativePause(bool isPaused)
    {
        var state = GameEngine.Current.Slot(static _ => new PauseState());
        if (state.IsPaused == isPaused)
        {
            return;
        }

        Lumora.Logger.LogError("Native pausing on Android not implemented");
        state.IsPaused = isPaused;
    }

    private sealed class PauseState
    {
        public bool IsPaused { get; set; }
    }
}
