using System.Globalization;
using LumoraSDK.Module.Analytics;

namespace LumoraSDK.Module.Firebase;

/// <summary>
/// Level milestones at the cloud vendor: every fifth completed level up to the twentieth (or the override levels),
/// each once across sessions, as "af_level_achieved" followed by the level's digits.
/// </summary>
public sealed class FirebaseAnalyticsGame(IAnalyticsGameService service, IAnalytics firebase)
    : AbstractAnalyticsGame(service, firebase, AnalyticsOverridableModule.Firebase)
{
    protected override bool IsSendFailedLevelEventsEnabled => false;

    protected override string LevelStartEventName => string.Empty;

    protected override string LevelCompleteEventName => FirebaseConstants.LevelAchieved;

    protected override string LevelFailEventName => string.Empty;

    protected override int NotifyEveryNEvent => 5;

    protected override int MaxNotifyLevel => FirebaseConstants.MaxNotifyLevel;

    public override void NotifyLevelStart(int level, string levelId, Dictionary<string, object>? data)
    {
    }

    protected override string GetLevelCompleteEventName(int level, bool completed) =>
        LevelCompleteEventName + level.ToString(CultureInfo.InvariantCulture);
}
