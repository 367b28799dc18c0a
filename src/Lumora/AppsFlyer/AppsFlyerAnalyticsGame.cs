using System.Globalization;
using LumoraSDK.Module.Analytics;

namespace LumoraSDK.Module.AppsFlyer;

/// <summary>
/// Level milestones at the attribution vendor: every fifth completed level up to the twentieth (or the override
/// levels), each once across sessions, as "af_level_achieved" followed by the level's digits.
/// </summary>
public sealed class AppsFlyerAnalyticsGame(IAnalyticsGameService service, IAnalytics appsFlyer)
    : AbstractAnalyticsGame(service, appsFlyer, AnalyticsOverridableModule.AppsFlyer)
{
    protected override bool IsSendFailedLevelEventsEnabled => false;

    protected override string LevelStartEventName => string.Empty;

    protected override string LevelCompleteEventName => AppsFlyerConstants.EventNames.LevelAchieved;

    protected override string LevelFailEventName => string.Empty;

    protected override int NotifyEveryNEvent => 5;

    protected override int MaxNotifyLevel => AppsFlyerConstants.MaxNotifyLevel;

    public override void NotifyLevelStart(int level, string levelId, Dictionary<string, object>? data)
    {
    }

    protected override string GetLevelCompleteEventName(int level, bool completed) =>
        LevelCompleteEventName + level.ToString(CultureInfo.InvariantCulture);
}
