/*
 * Sends level starts and ends as progression events through GameAnalyticsService.SendGameEvent.
 * Both notify methods follow the same path: IsShouldNotify decides whether the level counts,
 * Progression names the step, and Properties joins the level number and id with the caller's data.
 * The overrides give the base class an interval of one and the largest integer as the level limit.
 * The event name overrides are not read by the two notify methods, which pass a vendor status
 * instead.
 */
using System.Globalization;
using Bulwark.Vendors.GameAnalytics;
using LumoraSDK.Module.Analytics;

namespace LumoraSDK.Module.GameAnalytics;

/// <summary>
/// Level progress in the vendor's own progression events, every level, failures included. The installer does
/// not register it: level progress reaches GameAnalytics through no adapter in this game.
/// </summary>
public sealed class GameAnalyticsGame(IAnalyticsGameService service, GameAnalyticsService gameAnalytics)
    : AbstractAnalyticsGame(service, gameAnalytics, AnalyticsOverridableModule.None)
{
    protected override bool IgnoreLastNotifiedLevelCompleteValue => true;

    protected override bool IsSendFailedLevelEventsEnabled => true;

    protected override string LevelStartEventName => GameAnalyticsConstants.GameStartLevel;

    protected override string LevelCompleteEventName => GameAnalyticsConstants.GameCompleteLevel;

    protected override string LevelFailEventName => GameAnalyticsConstants.GameFailLevel;

    protected override int NotifyEveryNEvent => 1;

    protected override int MaxNotifyLevel => int.MaxValue;

    public override void NotifyLevelStart(int level, string levelId, Dictionary<string, object>? data)
    {
        if (IsShouldNotify(level, MaxNotifyLevel))
        {
            gameAnalytics.SendGameEvent(GameAnalyticsProgressionStatus.Start, Progression(level), Properties(level, levelId, data));
        }
    }

    public override void NotifyLevelCompleted(int level, string levelId, bool completed, Dictionary<string, object>? data)
    {
        if (IsShouldNotify(level, MaxNotifyLevel))
        {
            // A failed attempt is sent under the same progression name as its start; only the
            // status tells the outcomes apart.
            var status = completed ? GameAnalyticsProgressionStatus.Complete : GameAnalyticsProgressionStatus.Fail;
            gameAnalytics.SendGameEvent(status, Progression(level), Properties(level, levelId, data));
        }
    }

    /// <summary>
    /// Level 12 gives "level12"; the invariant culture keeps that text the same whatever the
    /// device's language.
    /// </summary>
    private static string Progression(int level) => GameAnalyticsConstants.Level + level.ToString(CultureInfo.InvariantCulture);

    private static Dictionary<string, object> Properties(int level, string levelId, Dictionary<string, object>? data) =>
        CreateLevelProperties(nameof(GameAnalyticsGame), GameAnalyticsConstants.LevelNumber, GameAnalyticsConstants.LevelId, level, levelId, data);
}
