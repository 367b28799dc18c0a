/*
 * Wraps the client library's single instance as an analytics service. ResolveDependencies must run
 * before Initialize for the configured server, key and log switch to take effect; otherwise
 * defaults are used. Events arrive at SendEventToService, which hands them to the client, logs
 * them and optionally forces delivery. Vendor ids pass through ReportIdentifier, which compares
 * them with a saved hash to decide whether to send an event.
 */
using LumoraSDK.Module.Analytics;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Data.ModulesSettings;
using LumoraSDK.Module.Core.DependencyInjection;
using LumoraSDK.Module.Core.Initialization;
using LumoraSDK.Module.Core.Utilities;

namespace LumoraSDK.Module.WispAnalytics;

/// <summary>
/// The publisher's own analytics service. It starts before the other vendor services, hands events to the
/// client library, forces delivery on request, carries the A/B properties and reports the AppsFlyer and Firebase
/// ids once per installation and again whenever they change.
/// </summary>
public sealed class WispAnalyticsService : AbstractAnalyticsService, IWispAnalytics, IWispAnalyticsIdentifiers, IResolvable
{
    public const string Name = WispAnalyticsConstants.ServiceName;

    private WispAnalyticsSettings? settings;
    private LoggingSettings? loggingSettings;
    private WispAnalyticsSDK.WispAnalytics? client;

    public override int Priority => 10;

    public override IEventFilter? EventFilter => AnalyticsFilter.WispAnalyticsFilter;

    public override string ServiceName => Name;

    public void ResolveDependencies(IServiceLocator locator)
    {
        settings = locator.Resolve<WispAnalyticsSettings>();
        loggingSettings = locator.Resolve<LoggingSettings>();
    }

    public override void Initialize(bool isTrackingEnabled)
    {
        base.Initialize(isTrackingEnabled);
        Lumora.Logger.LogInfo("Initialize WispAnalytics");
        var wisp = WispAnalyticsSDK.WispAnalytics.Instance;
        client = wisp;
        // Falls back to a default settings object when none was resolved, so start-up goes on
        // without a null check at each use.
        var configured = settings ?? new WispAnalyticsSettings();
        // Server, logging and privacy flag are set before Init, so the client already has them
        // when it starts.
        wisp.SetServer(configured.PlatformServerName);
        wisp.EnableLog(loggingSettings?.IsExternalSdkInfoLogEnabled ?? false);
        wisp.SetPrivacyRestrictionCoppa(false);
        wisp.Init(configured.PlatformApiKey);
        // Reached only if Init returns without throwing; success is reported at that point,
        // without waiting for an answer from the client.
        InvokeOnServiceInitialized(InitializationStatus.Success);
    }

    public void ForceSendEvents()
    {
        Client.ForceSendEvents();
        Lumora.Logger.LogInfo(ServiceName + ": Force Send Events");
    }

    public void SetAbProperties(string remoteServiceAbbreviation, IDictionary<string, string> properties) =>
        Client.SetAbProperties(remoteServiceAbbreviation, properties);

    public void RemoveAbProperties() => Client.RemoveAbProperties();

    public void SetMinTimeBetweenSessionsMillis(long millis) => Client.SetMinTimeBetweenSessionsMillis(millis);

    public void SetAppsFlyerId(string userId)
    {
        // The client gets the id on every call, even an unchanged one; only the event below is
        // limited to new or changed ids. The Firebase id is reported by event alone.
        Client.SetAppsFlyerId(userId);
        ReportIdentifier(userId, WispAnalyticsConstants.AppsFlyerUserIdKey, WispAnalyticsConstants.AppsFlyerId, WispAnalyticsConstants.AppsFlyerIdChanged, WispAnalyticsConstants.AppsFlyerDeviceId);
    }

    public void SetFirebaseId(string userId) =>
        ReportIdentifier(userId, WispAnalyticsConstants.FirebaseUserIdKey, WispAnalyticsConstants.FirebaseAppInstanceId, WispAnalyticsConstants.FirebaseAppInstanceIdChanged, WispAnalyticsConstants.AppInstanceId);

    // The forwarder reads ids that a vendor may not have yet; there is nothing to report until it has one.
    void IWispAnalyticsIdentifiers.SetAppsFlyerId(string? id)
    {
        if (!string.IsNullOrEmpty(id))
        {
            // Calls the public method, not this one: an explicit implementation is reachable only
            // through the interface, so there is no recursion.
            SetAppsFlyerId(id);
        }
    }

    void IWispAnalyticsIdentifiers.SetFirebaseId(string? id)
    {
        if (!string.IsNullOrEmpty(id))
        {
            SetFirebaseId(id);
        }
    }

    protected override void SendEventToService(string eventName, IDictionary<string, object>? properties, bool force)
    {
        Client.SendEvent(eventName, properties);
        Lumora.Logger.LogEvent(ServiceName, eventName, properties);
        if (force)
        {
            // Comes after the event was handed over, so the forced delivery can include it.
            ForceSendEvents();
        }
    }

    // Before the service starts, the game's own calls still reach the client's default instance.
    private WispAnalyticsSDK.WispAnalytics Client => client ??= WispAnalyticsSDK.WispAnalytics.Instance;

    /// <summary>
    /// Example for AppsFlyer: the first id "a" sends sdk_appsflyer_id, "a" again sends nothing, and
    /// "b" then sends sdk_appsflyer_id_changed. Each key keeps one hash, so going back to "a"
    /// counts as another change.
    /// </summary>
    private void ReportIdentifier(string userId, string key, string firstEvent, string changeEvent, string parameter)
    {
        string eventName;
        if (SaveUtility.HashExists(key))
        {
            // Only a hash is stored, so this works only while SaveHash stores the value that
            // StableHash.Of yields for the same text; a change to the hashing would make every
            // known id look changed.
            if (SaveUtility.GetHash(key) == StableHash.Of(userId))
            {
                return;
            }

            eventName = changeEvent;
        }
        else
        {
            eventName = firstEvent;
        }

        SendEvent(eventName, new Dictionary<string, object> { [parameter] = userId }, true);
        // Saved after sending: if the send throws, the old state remains and the next call reports
        // the id again.
        SaveUtility.SaveHash(key, userId);
    }
}
