/*
 * Sends each kind of ANR report under its own name from ApplicationHealthEvents. Verbosity is not
 * checked here, because ApplicationHealthAnalyticsService filters the reports before it calls an
 * adapter.
 */
namespace LumoraSDK.Module.Analytics;

/// <summary>Base of a vendor's health adapter: one event per kind of ANR report.</summary>
public abstract class AbstractApplicationHealthAnalytics : IApplicationHealthAnalytics
{
    protected readonly IAnalytics analytics;

    protected AbstractApplicationHealthAnalytics(IAnalytics analytics)
    {
        this.analytics = analytics;
    }

    /// <summary>
    /// The dictionary is passed on as received and is shared with the other adapters, so an
    /// override that adds keys should copy it first.
    /// </summary>
    public virtual void LogAnrDetected(Dictionary<string, object> parameters) =>
        analytics.SendEvent(ApplicationHealthEvents.AnrDetected, parameters, false);

    public virtual void LogAnrFalsePositive(Dictionary<string, object> parameters) =>
        analytics.SendEvent(ApplicationHealthEvents.AnrFalsePositiveDetected, parameters, false);

    public virtual void LogAnrPreviousSession(Dictionary<string, object> parameters) =>
        analytics.SendEvent(ApplicationHealthEvents.AnrPreviousSessionError, parameters, false);
}
