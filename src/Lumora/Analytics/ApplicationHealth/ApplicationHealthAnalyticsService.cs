/*
 * Stands between the ANR event handler and the vendor adapters: the handler sets the level once,
 * then each report is checked against it and forwarded or dropped. Dropped reports are not kept
 * for a later change of level.
 */
using LumoraSDK.Module.AnrChecker;

namespace LumoraSDK.Module.Analytics;

/// <summary>
/// Forwards ANR reports to the vendor health adapters: live ANRs and false alarms only at verbosity All, the
/// previous run's ANR at Minimal or All. Reports arrive on the main thread.
/// </summary>
public sealed class ApplicationHealthAnalyticsService : IApplicationHealthAnalyticsService
{
    private readonly HashSet<IApplicationHealthAnalytics> adapters = new();
    /// <summary>
    /// With None, no report gets through until a level has been set.
    /// </summary>
    private AnrCheckerAnalyticsVerbosityLevel level = AnrCheckerAnalyticsVerbosityLevel.None;

    public void AddApplicationHealthAnalytics(IApplicationHealthAnalytics adapter)
    {
        // Adding the service to itself would make each forwarded report call itself without end.
        if (!ReferenceEquals(adapter, this))
        {
            adapters.Add(adapter);
        }
    }

    public void SetAnrCheckerEventVerbosityLevel(AnrCheckerAnalyticsVerbosityLevel level) => this.level = level;

    public void LogAnrDetected(Dictionary<string, object> parameters)
    {
        if (level == AnrCheckerAnalyticsVerbosityLevel.All)
        {
            Forward(parameters, static (a, p) => a.LogAnrDetected(p));
        }
    }

    public void LogAnrFalsePositive(Dictionary<string, object> parameters)
    {
        if (level == AnrCheckerAnalyticsVerbosityLevel.All)
        {
            Forward(parameters, static (a, p) => a.LogAnrFalsePositive(p));
        }
    }

    public void LogAnrPreviousSession(Dictionary<string, object> parameters)
    {
        // The only report that passes at Minimal; None still drops it.
        if (level is AnrCheckerAnalyticsVerbosityLevel.Minimal or AnrCheckerAnalyticsVerbosityLevel.All)
        {
            Forward(parameters, static (a, p) => a.LogAnrPreviousSession(p));
        }
    }

    /// <summary>
    /// All adapters get the same dictionary, so a change made by one is seen by those after it.
    /// </summary>
    private void Forward(Dictionary<string, object> parameters, Action<IApplicationHealthAnalytics, Dictionary<string, object>> step)
    {
        foreach (var adapter in adapters)
        {
            step(adapter, parameters);
        }
    }
}
