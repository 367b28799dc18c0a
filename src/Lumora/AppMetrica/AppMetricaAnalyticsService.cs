using LumoraSDK.Module.Analytics;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Initialization;

namespace LumoraSDK.Module.AppMetrica;

/// <summary>
/// The AppMetrica vendor service: the one vendor the game addresses by name with its own events. Until the
/// vendor's installer binds it, nothing resolves it and the game's named events are dropped.
/// </summary>
public sealed class AppMetricaAnalyticsService : AbstractAnalyticsService
{
    public const string Name = "AppMetrica";

    public override IEventFilter? EventFilter => AnalyticsFilter.AppMetricaAnalyticsFilter;

    public override string ServiceName => Name;

    /// <summary>Starts the service; with no client linked in there is nothing to wait for.</summary>
    public override void Initialize(bool isTrackingEnabled)
    {
        base.Initialize(isTrackingEnabled);
        InvokeOnServiceInitialized(InitializationStatus.Success);
    }

    // No vendor client is linked into this build: an event that passed the gates is written to the SDK's event log.
    protected override void SendEventToService(string eventName, IDictionary<string, object>? properties, bool force) =>
        Lumora.Logger.LogEvent(ServiceName, eventName, properties);
}
