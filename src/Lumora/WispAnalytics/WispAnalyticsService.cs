using LumoraSDK.Module.Analytics;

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

    protected override void SendEventToService(string eventName, IDictionary<string, object>? properties, bool force)
    {
        // No client is linked into this build: an event that passed the gates ends here.
    }
}
