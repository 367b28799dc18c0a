/*
 * Keeps live ANRs, false alarms and the previous run's ANR apart, so the service can filter each
 * by verbosity.
 */
namespace LumoraSDK.Module.Analytics;

/// <summary>A vendor's adapter for application-not-responding reports.</summary>
public interface IApplicationHealthAnalytics
{
    void LogAnrDetected(Dictionary<string, object> parameters);

    void LogAnrFalsePositive(Dictionary<string, object> parameters);

    void LogAnrPreviousSession(Dictionary<string, object> parameters);
}
