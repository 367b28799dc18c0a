namespace Bulwark.Vendors.WispAnalytics;

/// <summary>
/// The publisher's native analytics plugin: the event queue, sessions and delivery behind the client library.
/// Every call names the client instance first; the default instance's name is null. Properties, A/B properties
/// and tracking options arrive as JSON object texts.
/// </summary>
public interface IWispAnalyticsPlugin
{
    void Init(string? instanceName, string apiKey);

    /// <summary>Starts following the application's foreground and background for the instance's sessions.</summary>
    void EnableForegroundTracking(string? instanceName);

    void SetDebug(string? instanceName, bool isDebug);

    void SetTrackingOptions(string? instanceName, string trackingOptionsJson);

    void LogEvent(string? instanceName, string evt);

    void LogEvent(string? instanceName, string evt, string propertiesJson);

    void LogEvent(string? instanceName, string evt, string propertiesJson, bool outOfSession);

    void SetAbProperties(string? instanceName, string remoteServiceAbbreviation, string propertiesJson);

    void ClearAbProperties(string? instanceName);

    void SetServer(string? instanceName, string serverName);

    void SetMinTimeBetweenSessionsMillis(string? instanceName, long milliseconds);

    void SetLibraryName(string? instanceName, string libraryName);

    string GetLibraryVersion(string? instanceName);

    void EnableCoppaControl(string? instanceName);

    void DisableCoppaControl(string? instanceName);

    void SetAppsFlyerId(string? instanceName, string appsFlyerId);

    /// <summary>Delivers everything queued now.</summary>
    void ForceSendEvents(string? instanceName);
}
