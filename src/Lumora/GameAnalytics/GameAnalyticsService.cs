/*
 * Starts the vendor SDK and gives the adapters two ways to reach it, SendGameEvent for level
 * progress and SendAdEvent for ad steps. ResolveDependencies comes first and keeps the locator and
 * logging settings; Initialize then places the vendor's scene object, sets its log switch, starts
 * it and reports success. Both vendor calls are followed by a log entry of what was sent. Generic
 * events take another route and end in an error log.
 */
using System.Globalization;
using Bulwark.Engine;
using Bulwark.Vendors.GameAnalytics;
using LumoraSDK.Module.Analytics;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Data.ModulesSettings;
using LumoraSDK.Module.Core.DependencyInjection;
using LumoraSDK.Module.Core.Initialization;
using LumoraSDK.Module.Core.Utilities;

namespace LumoraSDK.Module.GameAnalytics;

/// <summary>
/// The GameAnalytics vendor service: starts the vendor SDK (the remote configuration relies on it) and speaks
/// only the vendor's own events; generic events are refused.
/// </summary>
public sealed class GameAnalyticsService : AbstractAnalyticsService, IGameAnalytics, IResolvable
{
    private IServiceLocator? locator;
    private LoggingSettings? loggingSettings;

    public override IEventFilter? EventFilter => AnalyticsFilter.GameAnalyticsFilter;

    public override string ServiceName => GameAnalyticsConstants.ServiceName;

    private static IGameAnalyticsSdk Vendor => GameAnalyticsVendor.Current;

    public void ResolveDependencies(IServiceLocator locator)
    {
        this.locator = locator;
        // Falls back to the global settings when the locator has none registered.
        loggingSettings = locator.Resolve<LoggingSettings>() ?? Lumora.Settings.LoggingSettings;
    }

    public override void Initialize(bool isTrackingEnabled)
    {
        base.Initialize(isTrackingEnabled);
        Lumora.Logger.LogInfo("Initialize GameAnalytics");
        PlaceVendorObject();
        // Set before the vendor starts, so the switch already applies during its start; without
        // settings it is off.
        Vendor.InfoLogBuild = loggingSettings?.IsExternalSdkInfoLogEnabled ?? false;
        Vendor.Initialize();
        Vendor.SubscribeMaxImpressions();
        // Reported in the same call, without waiting for an answer from the vendor, so listeners
        // may run before Initialize returns.
        InvokeOnServiceInitialized(InitializationStatus.Success);
    }

    /// <summary>Generic events never reach GameAnalytics, whatever their name.</summary>
    public override void SendEvent(string eventName, IDictionary<string, object>? properties, bool force) =>
        SendEventToService(eventName, properties, force);

    public void SendGameEvent(GameAnalyticsProgressionStatus progressionStatus, string progression01, IDictionary<string, object>? properties)
    {
        Vendor.NewProgressionEvent(progressionStatus, progression01, properties, false);
        Lumora.Logger.LogEvent(ServiceName, string.Format(CultureInfo.InvariantCulture, "{0} - {1}", progressionStatus, progression01), properties);
    }

    public void SendAdEvent(GameAnalyticsAdAction adAction, GameAnalyticsAdType adType, string sdkName, string placement, IDictionary<string, object>? properties)
    {
        Vendor.NewAdEvent(adAction, adType, sdkName, placement, properties, false);
        Lumora.Logger.LogEvent(ServiceName, string.Format(CultureInfo.InvariantCulture, "{0} {1} {2} {3}", adAction, adType, sdkName, placement), properties);
    }

    /// <summary>
    /// Both SendEvent and the base class's own sending end here, so a generic event leaves only
    /// this error in the log.
    /// </summary>
    protected override void SendEventToService(string eventName, IDictionary<string, object>? properties, bool force) =>
        Lumora.Logger.LogError("GameAnalytics event sending not supported");

    private void PlaceVendorObject()
    {
        // A missing template is logged by the utility; the vendor starts all the same.
        var parent = (locator ?? Lumora.ServiceLocator).Resolve<IAnalyticsManagerSettings>()?.ParentSceneObject;
        // The parent is optional: when no manager settings or parent object are found, null is
        // passed in its place.
        OrvaneResourcesUtility.LoadAndInstantiatePrefab<Transform>(GameAnalyticsConstants.TemplatePath, parent?.Transform);
    }
}
