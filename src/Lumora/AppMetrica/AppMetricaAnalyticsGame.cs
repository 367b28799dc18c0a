/*
 * Turns level starts, ends and continues into AppMetrica events. Each Notify method first builds
 * its properties with CreateProperties and passes them to the base class. Start and completion
 * then flush the buffer themselves, while a continue is sent from here as a forced event.
 */
using LumoraSDK.Module.Analytics;

namespace LumoraSDK.Module.AppMetrica;

/// <summary>
/// Level events at AppMetrica: every level, repeated completions and failures included, each with its number and
/// id and flushed at once; a continue is always sent.
/// </summary>
public sealed class AppMetricaAnalyticsGame(IAnalyticsGameService service, IAnalytics appMetrica, AnalyticsOverridableModule module)
    : AbstractAnalyticsGame(service, appMetrica, module)
{
    protected override bool IgnoreLastNotifiedLevelCompleteValue => true;

    protected override bool IsSendFailedLevelEventsEnabled => true;

    protected override int NotifyEveryNEvent => 1;

    /// <summary>
    /// No int level can exceed this, so the cap excludes none.
    /// </summary>
    protected override int MaxNotifyLevel => int.MaxValue;

    protected override string LevelStartEventName => AppMetricaConstants.LevelStart;

    protected override string LevelCompleteEventName => AppMetricaConstants.LevelFinish;

    protected override string LevelFailEventName => AppMetricaConstants.LevelFail;

    public override void NotifyLevelStart(int level, string levelId, Dictionary<string, object>? data)
    {
        base.NotifyLevelStart(level, levelId, CreateProperties(level, levelId, data));
        // Has to come after the base call, so that an event it has just handed over is in the
        // buffer when it is flushed.
        AppMetricaUtility.ForceSendEvents();
    }

    public override void NotifyLevelCompleted(int level, string levelId, bool completed, Dictionary<string, object>? data)
    {
        base.NotifyLevelCompleted(level, levelId, completed, CreateProperties(level, levelId, data));
        AppMetricaUtility.ForceSendEvents();
    }

    public override void NotifyLevelContinue(int level, string levelId, Dictionary<string, object>? data)
    {
        var properties = CreateProperties(level, levelId, data);
        base.NotifyLevelContinue(level, levelId, properties);
        // Passing true forces the event, and AppMetricaAnalyticsService flushes after a forced
        // event, so no separate flush is needed here.
        analytics.SendEvent(AppMetricaConstants.LevelContinue, properties, true);
    }

    /// <summary>
    /// Adds the level's number and id under AppMetrica's own keys, so the events share one property
    /// layout.
    /// </summary>
    private static Dictionary<string, object> CreateProperties(int level, string levelId, Dictionary<string, object>? data) =>
        CreateLevelProperties(nameof(AppMetricaAnalyticsGame), AppMetricaConstants.LevelNumber, AppMetricaConstants.LevelId, level, levelId, data);
}
