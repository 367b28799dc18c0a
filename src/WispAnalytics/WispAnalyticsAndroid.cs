/*
 * Carries each analytics call on to the native plugin, which is looked up once when the object is
 * built and kept for its lifetime. The instance name goes along with each call exactly as it came,
 * null included, so one plugin object can serve several named instances. Nothing is checked or
 * caught here: properties arrive as finished JSON text, and a plugin failure reaches the caller.
 * Init and SetCoppaEnabled do more than pass a call through.
 */
using Bulwark.Vendors.WispAnalytics;

namespace WispAnalyticsSDK;

/// <summary>The platform over the publisher's native plugin, found through the platform bridge.</summary>
public sealed class WispAnalyticsAndroid : IWispAnalyticsPlatform
{
    /// <summary>The plugin's name among the platform's classes.</summary>
    public const string PluginClassName = "org.wisp.analytics.WispAnalyticsPlugin";

    private readonly IWispAnalyticsPlugin _pluginClass;

    /// <exception cref="InvalidOperationException">The platform carries no plugin.</exception>
    public WispAnalyticsAndroid()
    {
        // A throw here also keeps the instance out of the table in WispAnalytics.GetInstance,
        // which adds it only after construction, so the next call looks the plugin up again.
        _pluginClass = WispAnalyticsNativeBridge.FindPlugin(PluginClassName);
    }

    public void Init(string? instanceName, string apiKey)
    {
        _pluginClass.Init(instanceName, apiKey);
        // Foreground tracking is switched on as part of Init, so callers have no separate step for
        // it; if the plugin's Init throws, this call is not reached.
        _pluginClass.EnableForegroundTracking(instanceName);
    }

    public void EnableLog(string? instanceName, bool isDebug) => _pluginClass.SetDebug(instanceName, isDebug);

    public void SetTrackingOptions(string? instanceName, string trackingOptionsJson) =>
        _pluginClass.SetTrackingOptions(instanceName, trackingOptionsJson);

    public void LogEvent(string? instanceName, string evt) => _pluginClass.LogEvent(instanceName, evt);

    public void LogEvent(string? instanceName, string evt, string propertiesJson) =>
        _pluginClass.LogEvent(instanceName, evt, propertiesJson);

    public void LogEvent(string? instanceName, string evt, string propertiesJson, bool outOfSession) =>
        _pluginClass.LogEvent(instanceName, evt, propertiesJson, outOfSession);

    /// <summary>
    /// Despite its name, evt holds no event here: WispAnalytics passes the remote service's
    /// abbreviation in it.
    /// </summary>
    public void SetAbProperties(string? instanceName, string evt, string propertiesJson) =>
        _pluginClass.SetAbProperties(instanceName, evt, propertiesJson);

    public void ClearAbProperties(string? instanceName) => _pluginClass.ClearAbProperties(instanceName);

    public void SetServer(string? instanceName, string value) => _pluginClass.SetServer(instanceName, value);

    public void SetMinTimeBetweenSessionsMillis(string? instanceName, long minTimeBetweenSessionsMillis) =>
        _pluginClass.SetMinTimeBetweenSessionsMillis(instanceName, minTimeBetweenSessionsMillis);

    public void SetLibraryName(string? instanceName, string libraryName) => _pluginClass.SetLibraryName(instanceName, libraryName);

    public string GetLibraryVersion(string? instanceName) => _pluginClass.GetLibraryVersion(instanceName);

    /// <summary>
    /// The plugin has one call for each COPPA state, so false makes an explicit disable call rather
    /// than doing nothing, and an earlier true can be withdrawn.
    /// </summary>
    public void SetCoppaEnabled(string? instanceName, bool isEnabled)
    {
        if (isEnabled)
        {
            _pluginClass.EnableCoppaControl(instanceName);
        }
        else
        {
            _pluginClass.DisableCoppaControl(instanceName);
        }
    }

    public void SetAppsFlyerId(string? instanceName, string appsFlyerId) => _pluginClass.SetAppsFlyerId(instanceName, appsFlyerId);

    public void ForceSendEvents(string? instanceName) => _pluginClass.ForceSendEvents(instanceName);
}
