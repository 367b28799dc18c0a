using Bulwark.Engine;

namespace Bulwark.Vendors.WispAnalytics;

/// <summary>
/// What the client library reaches of the platform: the plugin, the build kind, the debug log and a place for
/// state that lives as long as the running engine.
/// </summary>
public static class WispAnalyticsNativeBridge
{
    public static bool IsDevelopmentBuild => GameEngine.Current.Application.IsDevelopmentBuild;

    /// <exception cref="InvalidOperationException">The platform carries no plugin.</exception>
    public static IWispAnalyticsPlugin FindPlugin(string className) =>
        GameEngine.Current.TryGetService<IWispAnalyticsPlugin>() ?? throw new InvalidOperationException($"The platform has no class {className}.");

    public static void DebugLog(string message) => GameEngine.Current.Log.Info(message);

    /// <summary>The running engine's one <typeparamref name="T"/>, made on first use.</summary>
    public static T PerEngine<T>(Func<T> create)
        where T : class => GameEngine.Current.Slot(_ => create());
}
