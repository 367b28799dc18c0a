using Bulwark.Vendors.NativeUtilities;
using LumoraSDK.Module.Core.Logging;

namespace LumoraSDK.Module.Core.Utilities;

/// <summary>
/// The phone's application-state listener: the native listener calls it when the application comes to the
/// foreground or goes to the background. The calls arrive on the native side's thread and the events are raised
/// there, so their subscribers must not touch the scene. The desktop runs <see cref="AppStateListenerOrvane"/>.
/// </summary>
public sealed class AppStateListenerAndroid : IAppStateListener, INativeAppStateCallback, IDisposable
{
    private readonly INativeAppStateListener native;
    private readonly ILogger logger;

    public AppStateListenerAndroid(INativeAppStateListener native, ILogger logger)
    {
        this.native = native;
        this.logger = logger;
        native.setCallback(this);
    }

    public event Action? OnAppForeground;

    public event Action? OnAppBackground;

    public void onForeground()
    {
        logger.LogInfo("AppStateListenerAndroid: App state: Foreground");
        OnAppForeground?.Invoke();
    }

    public void onBackground()
    {
        logger.LogInfo("AppStateListenerAndroid: App state: Background");
        OnAppBackground?.Invoke();
    }

    public void Dispose() => native.setCallback(null);
}
