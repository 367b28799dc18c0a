/*
 * Sets out the operations the client asks of its platform, close to those of IWispAnalyticsPlugin,
 * except that SetCoppaEnabled covers with one flag what the plugin splits into two calls, and
 * foreground tracking has no counterpart.
 */
namespace WispAnalyticsSDK;

/// <summary>The platform side of the client: every operation names the instance first (null for the default one).</summary>
public interface IWispAnalyticsPlatform
{
    void Init(string? instanceName, string apiKey);

    void EnableLog(string? instanceName, bool isDebug);

    void SetTrackingOptions(string? instanceName, string trackingOptionsJson);

    void LogEvent(string? instanceName, string evt);

    void LogEvent(string? instanceName, string evt, string propertiesJson);

    void LogEvent(string? instanceName, string evt, string propertiesJson, bool outOfSession);

    /// <summary>
    /// The plugin's method of the same name takes a remote service abbreviation in the place of
    /// evt.
    /// </summary>
    void SetAbProperties(string? instanceName, string evt, string propertiesJson);

    void ClearAbProperties(string? instanceName);

    void SetServer(string? instanceName, string value);

    void SetMinTimeBetweenSessionsMillis(string? instanceName, long minTimeBetweenSessionsMillis);

    void SetLibraryName(string? instanceName, string libraryName);

    string GetLibraryVersion(string? instanceName);

    void SetCoppaEnabled(string? instanceName, bool isEnabled);

    void SetAppsFlyerId(string? instanceName, string appsFlyerId);

    void ForceSendEvents(string? instanceName);
}
