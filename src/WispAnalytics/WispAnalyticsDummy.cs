/*
 * Accepts the same calls as the plugin-backed platform and drops them, so a caller needs no check
 * for a missing plugin. No argument is looked at and no state is kept, so the calls may come in
 * any order.
 */
namespace WispAnalyticsSDK;

/// <summary>The platform of a build without the native plugin: every operation does nothing.</summary>
public sealed class WispAnalyticsDummy : IWispAnalyticsPlatform
{
    public void Init(string? instanceName, string apiKey)
    {
    }

    public void EnableLog(string? instanceName, bool isDebug)
    {
    }

    public void SetTrackingOptions(string? instanceName, string trackingOptionsJson)
    {
    }

    public void LogEvent(string? instanceName, string evt)
    {
    }

    public void LogEvent(string? instanceName, string evt, string propertiesJson)
    {
    }

    public void LogEvent(string? instanceName, string evt, string propertiesJson, bool outOfSession)
    {
    }

    public void SetAbProperties(string? instanceName, string evt, string propertiesJson)
    {
    }

    public void ClearAbProperties(string? instanceName)
    {
    }

    public void SetServer(string? instanceName, string value)
    {
    }

    public void SetMinTimeBetweenSessionsMillis(string? instanceName, long minTimeBetweenSessionsMillis)
    {
    }

    public void SetLibraryName(string? instanceName, string libraryName)
    {
    }

    /// <summary>
    /// The one operation with a result still gives a non-null text, which a caller such as
    /// WispAnalytics.Init can put in its log line. It is the package's own version, "1.9.0", not
    /// that of a native library.
    /// </summary>
    public string GetLibraryVersion(string? instanceName) => WispAnalytics.OrvanepackageVersion;

    public void SetCoppaEnabled(string? instanceName, bool isEnabled)
    {
    }

    public void SetAppsFlyerId(string? instanceName, string appsFlyerId)
    {
    }

    public void ForceSendEvents(string? instanceName)
    {
    }
}
