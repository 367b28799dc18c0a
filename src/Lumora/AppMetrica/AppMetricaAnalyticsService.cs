using Bulwark.Vendors.AppMetrica;
using LumoraSDK.Module.Analytics;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Data.ModulesSettings;
using LumoraSDK.Module.Core.DependencyInjection;
using LumoraSDK.Module.Core.Initialization;
using LumoraSDK.Module.Core.Utilities;

namespace LumoraSDK.Module.AppMetrica;

/// <summary>
/// The AppMetrica vendor service: the one vendor the game addresses by name with its own events. It activates
/// the vendor SDK with the api key and hands it each event that passes the gates, its properties as one JSON
/// object; a forced event is followed by a flush of the vendor's buffer.
/// </summary>
public sealed class AppMetricaAnalyticsService : AbstractAnalyticsService, IAppMetricaAnalytics, IResolvable
{
    public const string Name = AppMetricaConstants.ServiceName;

    private AppMetricaSettings? settings;
    private LoggingSettings? loggingSettings;

    public override IEventFilter? EventFilter => AnalyticsFilter.AppMetricaAnalyticsFilter;

    public override string ServiceName => Name;

    public void ResolveDependencies(IServiceLocator locator)
    {
        settings = locator.Resolve<AppMetricaSettings>();
        loggingSettings = locator.Resolve<LoggingSettings>();
    }

    public override void Initialize(bool isTrackingEnabled)
    {
        base.Initialize(isTrackingEnabled);
        Lumora.Logger.LogInfo("Initialize AppMetrica");
        var config = new AppMetricaConfig(settings?.ApiKey ?? string.Empty) { Logs = loggingSettings?.IsExternalSdkInfoLogEnabled ?? false };
        AppMetricaUtility.Sdk.Activate(config);
        InvokeOnServiceInitialized(InitializationStatus.Success);
    }

    protected override void SendEventToService(string eventName, IDictionary<string, object>? properties, bool force)
    {
        if (properties is { Count: > 0 })
        {
            var json = JsonUtility.Serialize(properties);
            AppMetricaUtility.Sdk.ReportEvent(eventName, json);
            Lumora.Logger.LogEvent(ServiceName, eventName, json);
        }
        else
        {
            AppMetricaUtility.Sdk.ReportEvent(eventName);
            Lumora.Logger.LogEvent(ServiceName, eventName, (string?)null);
        }

        if (force)
        {
            AppMetricaUtility.ForceSendEvents();
        }
    }
}
