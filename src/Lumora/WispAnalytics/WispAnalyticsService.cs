using LumoraSDK.Module.Analytics;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Initialization;

namespace LumoraSDK.Module.WispAnalytics;

/// <summary>
/// The publisher's own analytics service. It starts before the other vendor services; until its installer
/// binds it, nothing resolves it.
/// </summary>
public sealed class WispAnalyticsService : AbstractAnalyticsService
{
    public const string Name = "WispAnalytics";

    public override int Priority => 10;

    public override IEventFilter? EventFilter => AnalyticsFilter.WispAnalyticsFilter;

    public override string ServiceName => Name;

    /// <summary>Starts the service; with no client linked in there is nothing to wait for.</summary>
    public override void Initialize(bool isTrackingEnabled)
    {
        base.Initialize(isTrackingEnabled);
        InvokeOnServiceInitialized(InitializationStatus.Success);
    }

    // No client is linked into this build: an event that passed the gates is written to the SDK's event log.
    protected override void SendEventToService(string eventName, IDictionary<string, object>? properties, bool force) =>
        Lumora.Logger.LogEvent(ServiceName, eventName, properties);
}
