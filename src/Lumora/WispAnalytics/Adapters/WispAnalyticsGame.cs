/*
 * Turns level and screen notifications into events for one analytics target. Level starts and
 * completions get level number and id merged into the caller's data by CreateProperties, then go
 * to the base class, which is configured by the overridden properties. A continue is sent here
 * first and then handed to the base. Screen events bypass the base: they are built by
 * ScreenProperties and sent directly, unforced.
 */
using LumoraSDK.Module.Analytics;
using LumoraSDK.Module.Core;

namespace LumoraSDK.Module.WispAnalytics;

/// <summary>
/// Level and screen events at the publisher's own analytics: every level, won or lost, repeats included, with its
/// number and id; a continue is always sent; screens are reported with their level when the caller gives one.
/// </summary>
public sealed class WispAnalyticsGame(IAnalyticsGameService service, IAnalytics wisp)
    : AbstractAnalyticsGame(service, wisp, AnalyticsOverridableModule.WispAnalytics)
{
    private const string ScreenShowEventName = "screen_show";
    private const string ScreenActionEventName = "screen_action";

    protected override bool IgnoreLastNotifiedLevelCompleteValue => true;

    protected override bool IsSendFailedLevelEventsEnabled => true;

    protected override string LevelStartEventName => WispAnalyticsConstants.LevelStart;

    protected override string LevelCompleteEventName => WispAnalyticsConstants.LevelFinish;

    protected override string LevelFailEventName => WispAnalyticsConstants.LevelFail;

    /// <summary>
    /// Interval 1, together with the int.MaxValue limit below, keeps every level reported instead
    /// of a sample of them.
    /// </summary>
    protected override int NotifyEveryNEvent => 1;

    protected override int MaxNotifyLevel => int.MaxValue;

    public override void NotifyLevelStart(int level, string levelId, Dictionary<string, object>? data) =>
        base.NotifyLevelStart(level, levelId, CreateProperties(level, levelId, data));

    public override void NotifyLevelCompleted(int level, string levelId, bool completed, Dictionary<string, object>? data) =>
        base.NotifyLevelCompleted(level, levelId, completed, CreateProperties(level, levelId, data));

    public override void NotifyLevelContinue(int level, string levelId, Dictionary<string, object>? data)
    {
        var properties = CreateProperties(level, levelId, data);
        // Sent here directly, so the event does not depend on what the base does with a continue;
        // the base then receives the same enriched dictionary, not the caller's data.
        analytics.SendEvent(WispAnalyticsConstants.LevelContinue, properties, false);
        base.NotifyLevelContinue(level, levelId, properties);
    }

    public override void SendScreenShow(string screenName, int? levelNumber, Dictionary<string, object>? data)
    {
        // Only warns: the event still goes out, just without a level number.
        WarnWithoutLevel(nameof(SendScreenShow), screenName, levelNumber);
        analytics.SendEvent(ScreenShowEventName, ScreenProperties(new Dictionary<string, object> { ["screen"] = screenName }, levelNumber, data), false);
    }

    public override void SendScreenAction(string screenName, string screenActionName, int? levelNumber, Dictionary<string, object>? data)
    {
        WarnWithoutLevel(nameof(SendScreenAction), screenName, levelNumber);
        var properties = new Dictionary<string, object> { ["screen"] = screenName, ["action"] = screenActionName };
        analytics.SendEvent(ScreenActionEventName, ScreenProperties(properties, levelNumber, data), false);
    }

    private static Dictionary<string, object> CreateProperties(int level, string levelId, Dictionary<string, object>? data) =>
        CreateLevelProperties(nameof(WispAnalyticsGame), WispAnalyticsConstants.LevelNumber, WispAnalyticsConstants.LevelId, level, levelId, data);

    // The round's own screens only make sense with the level they belong to.
    private static void WarnWithoutLevel(string operation, string screenName, int? levelNumber)
    {
        // The pattern groups as null level and (game, win or lose), so "win" without a level
        // warns, while "win" with level 3 or another screen such as "shop" without a level does
        // not.
        if (levelNumber is null && screenName is "game" or "win" or "lose")
        {
            Lumora.Logger.LogWarning(operation + ": Please pass level argument for " + screenName + " screen!");
        }
    }

    /// <summary>
    /// Adds to and returns the dictionary passed in, which both callers create fresh, so the
    /// caller's own data is never changed.
    /// </summary>
    private static Dictionary<string, object> ScreenProperties(Dictionary<string, object> properties, int? levelNumber, Dictionary<string, object>? data)
    {
        foreach (var pair in data ?? [])
        {
            // TryAdd keeps what is already there: a "screen" or "action" key in the caller's data
            // cannot replace the real name.
            properties.TryAdd(pair.Key, pair.Value);
        }

        if (levelNumber is { } level)
        {
            // The indexer overwrites, unlike TryAdd above, so an explicit level wins over a
            // level_number in the data; with a null level, the one in the data stays.
            properties[WispAnalyticsConstants.LevelNumber] = level;
        }

        return properties;
    }
}
