using LumoraSDK.Module.Analytics;

namespace LumoraSDK.Module.AppsFlyer;

/// <summary>
/// Every completed level at the attribution vendor, repeats included, as "af_level_achieved" with the level in
/// "af_level". The level is written into the caller's own map, which carries it from then on.
/// </summary>
public sealed class AppsFlyerAnalyticsGameNew(IAnalyticsGameService service, IAnalytics appsFlyer)
    : AbstractAnalyticsGame(service, appsFlyer, AnalyticsOverridableModule.None)
{
    public const string ParameterName = "af_level";

    protected override bool IgnoreLastNotifiedLevelCompleteValue => true;

    protected override bool IsSendFailedLevelEventsEnabled => false;

    protected override string LevelStartEventName => string.Empty;

    protected override string LevelCompleteEventName => AppsFlyerConstants.EventNames.LevelAchieved;

    protected override string LevelFailEventName => string.Empty;

    protected override int NotifyEveryNEvent => 1;

    protected override int MaxNotifyLevel => int.MaxValue;

    public override void NotifyLevelStart(int level, string levelId, Dictionary<string, object>? data)
    {
    }

    public override void NotifyLevelContinue(int level, string levelId, Dictionary<string, object>? data)
    {
    }

    public override void NotifyLevelCompleted(int level, string levelId, bool completed, Dictionary<string, object>? data)
    {
        data ??= new Dictionary<string, object>();
        data[ParameterName] = level;
        base.NotifyLevelCompleted(level, levelId, completed, data);
    }
}
