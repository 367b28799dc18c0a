using System.Globalization;
using Bulwark.Vendors.WispAnalytics;
using WispAnalyticsSDK.Utilities;

namespace WispAnalyticsSDK;

/// <summary>
/// The client of the publisher's analytics service: a thin front that writes an optional log line for each
/// operation and hands it, tagged with the instance's name, to the native plugin, which owns the queue,
/// sessions and delivery. Named instances live for the running engine in one table under a lock; maps cross to
/// the plugin as the client's own JSON texts.
/// </summary>
public sealed class WispAnalytics
{
    public const string SdkName = "WISPANALYTICS";

    public const string OrvaneLibraryName = "wispanalytics-orvane";

    public const string OrvanepackageVersion = "1.9.0";

    private const string DefaultInstanceKey = "$default_instance";

    private static readonly object InstanceLock = new();

    private readonly IWispAnalyticsPlatform _wispAnalytics;
    private readonly string? _instanceName;
    private bool _isLogEnabled;
    private bool _enableCoppa;

    private WispAnalytics(string? instanceName)
    {
        _isLogEnabled = WispAnalyticsNativeBridge.IsDevelopmentBuild;
        _instanceName = instanceName;
        _wispAnalytics = new WispAnalyticsAndroid();
        SetLibraryName(OrvaneLibraryName);
    }

    /// <summary>The default instance, created on first use.</summary>
    public static WispAnalytics Instance => GetInstance(null);

    /// <summary>The last value given to <see cref="SetPrivacyRestrictionCoppa"/>; the plugin applies it.</summary>
    public bool IsCoppaEnabled => _enableCoppa;

    public void EnableLog(bool value)
    {
        Log(string.Format(CultureInfo.InvariantCulture, "{0}: EnableLog {1}", SdkName, value));
        _isLogEnabled = value;
        _wispAnalytics.EnableLog(_instanceName, value);
    }

    public void Init(string apiKey)
    {
        Log(SdkName + " Orvane package version: " + OrvanepackageVersion);
        var nativeVersion = _wispAnalytics.GetLibraryVersion(_instanceName);
        Log(SdkName + " Native library version: " + nativeVersion);
        _wispAnalytics.Init(_instanceName, apiKey);
    }

    public void SendEvent(string evt)
    {
        Log(SdkName + " sendEvent " + evt);
        _wispAnalytics.LogEvent(_instanceName, evt);
    }

    public void SendEvent(string evt, IDictionary<string, object>? properties)
    {
        var json = Json.Serializer.Serialize(properties ?? new Dictionary<string, object>());
        Log(SdkName + " sendEvent " + evt + " with properties " + json);
        _wispAnalytics.LogEvent(_instanceName, evt, json);
    }

    public void SendEvent(string evt, IDictionary<string, object>? properties, bool outOfSession)
    {
        var json = Json.Serializer.Serialize(properties ?? new Dictionary<string, object>());
        Log(SdkName + string.Format(CultureInfo.InvariantCulture, " sendEvent {0} with properties {1} and outOfSession {2}", evt, json, outOfSession));
        _wispAnalytics.LogEvent(_instanceName, evt, json, outOfSession);
    }

    public void SetAbProperties(string remoteServiceAbbreviation, IDictionary<string, string>? properties)
    {
        var json = Json.Serializer.Serialize(properties ?? new Dictionary<string, string>());
        Log(SdkName + ": set ab properties for " + remoteServiceAbbreviation + " with properties " + json);
        _wispAnalytics.SetAbProperties(_instanceName, remoteServiceAbbreviation, json);
    }

    public void RemoveAbProperties()
    {
        Log(SdkName + ": Remove Ab Properties");
        _wispAnalytics.ClearAbProperties(_instanceName);
    }

    public void SetServer(string value)
    {
        Log(SdkName + ":  SetServer " + value);
        _wispAnalytics.SetServer(_instanceName, value);
    }

    public void SetMinTimeBetweenSessionsMillis(long value)
    {
        Log(string.Format(CultureInfo.InvariantCulture, "{0}:  minTimeBetweenSessionsMillis {1}", SdkName, value));
        _wispAnalytics.SetMinTimeBetweenSessionsMillis(_instanceName, value);
    }

    public void SetPrivacyRestrictionCoppa(bool value)
    {
        Log(value ? SdkName + ": COPPA enabled" : SdkName + ": disableCoppaControl");
        _enableCoppa = value;
        _wispAnalytics.SetCoppaEnabled(_instanceName, value);
    }

    public void SetAppsFlyerId(string appsFlyerId)
    {
        Log(SdkName + ": Set AppsFlyerId: " + appsFlyerId);
        _wispAnalytics.SetAppsFlyerId(_instanceName, appsFlyerId);
    }

    public void ForceSendEvents() => _wispAnalytics.ForceSendEvents(_instanceName);

    /// <summary>The instance under <paramref name="instanceName"/>; null and empty both name the default one.</summary>
    internal static WispAnalytics GetInstance(string? instanceName)
    {
        var key = string.IsNullOrEmpty(instanceName) ? DefaultInstanceKey : instanceName;
        lock (InstanceLock)
        {
            var instances = WispAnalyticsNativeBridge.PerEngine(static () => new InstanceTable()).Instances;
            if (!instances.TryGetValue(key, out var instance))
            {
                instance = new WispAnalytics(instanceName);
                instances.Add(key, instance);
            }

            return instance;
        }
    }

    // No caller yet: the options the plugin may track, as a map of option to whether it is on.
    private void SetTrackingOptions(IDictionary<string, bool>? options)
    {
        if (options is null)
        {
            return;
        }

        var json = Json.Serializer.Serialize(options);
        Log(SdkName + " setting tracking options " + json);
        _wispAnalytics.SetTrackingOptions(_instanceName, json);
    }

    private void SetLibraryName(string libraryName) => _wispAnalytics.SetLibraryName(_instanceName, libraryName);

    private void Log(string message)
    {
        if (_isLogEnabled)
        {
            WispAnalyticsNativeBridge.DebugLog(message);
        }
    }

    /// <summary>The named instances of one running engine.</summary>
    private sealed class InstanceTable
    {
        public Dictionary<string, WispAnalytics> Instances { get; } = new(StringComparer.Ordinal);
    }
}
