using LumoraSDK.Module.Analytics;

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

    protected override void SendEventToService(string eventName, IDictionary<string, object>? properties, bool force)
    {
        // No vendor client is linked into this build: an event that passed the gates ends here.
    }
}
