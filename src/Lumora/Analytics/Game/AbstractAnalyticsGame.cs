using System.Globalization;
using LumoraSDK.Module.Core;

namespace LumoraSDK.Module.Analytics;

/// <summary>
/// Base of a vendor's level adapter: reports every N-th level up to a cap, or exactly the levels of the override
/// settings, and each completion only once across sessions unless the legacy event system is on.
/// </summary>
public abstract class AbstractAnalyticsGame : IAnalyticsGame
{
    protected readonly IAnalyticsGameService analyticsGameService;
    protected readonly IAnalytics analytics;
    private readonly HashSet<int>? _levelNotificationOverride;

    protected AbstractAnalyticsGame(IAnalyticsGameService analyticsGameService, IAnalytics analytics, AnalyticsOverridableModule module)
    {
        this.analyticsGameService = analyticsGameService;
        this.analytics = analytics;
        _levelNotificationOverride = AnalyticsEventsOverrideSettings.For(module)?.GameEventsOverrideHash;
    }

    protected virtual bool IgnoreLastNotifiedLevelCompleteValue => analyticsGameService.IsLegacyEventSystemEnabled;

    protected abstract bool IsSendFailedLevelEventsEnabled { get; }

    protected abstract string LevelStartEventName { get; }

    protected abstract string LevelCompleteEventName { get; }

    protected abstract string LevelFailEventName { get; }

    protected abstract int NotifyEveryNEvent { get; }

    protected abstract int MaxNotifyLevel { get; }

    public virtual void NotifyLevelStart(int level, string levelId, Dictionary<string, object>? data)
    {
        if (IsShouldNotify(level, MaxNotifyLevel))
        {
            analytics.SendEvent(GetLevelStartEventName(level), data, false);
        }
    }

    public virtual void NotifyLevelCompleted(int level, string levelId, bool completed, Dictionary<string, object>? data)
    {
        if (!IsShouldNotify(level, MaxNotifyLevel) || (!completed && !IsSendFailedLevelEventsEnabled))
        {
            return;
        }

        if (!IgnoreLastNotifiedLevelCompleteValue && analyticsGameService.LastNotifiedLevelCompleteValue >= level)
        {
            return;
        }

        analytics.SendEvent(GetLevelCompleteEventName(level, completed), data, false);
    }

    public virtual void NotifyLevelContinue(int level, string levelId, Dictionary<string, object>? data)
    {
    }

    public virtual void SendScreenShow(string screenName, int? levelNumber, Dictionary<string, object>? data)
    {
    }

    public virtual void SendScreenAction(string screenName, string screenActionName, int? levelNumber, Dictionary<string, object>? data)
    {
    }

    protected virtual string GetLevelStartEventName(int level) => LevelStartEventName;

    protected virtual string GetLevelCompleteEventName(int level, bool completed) =>
        completed || !IsSendFailedLevelEventsEnabled ? LevelCompleteEventName : LevelFailEventName;

    /// <summary>
    /// A level event's properties: the level's number and id (its number's text when it has none), then each
    /// pair of <paramref name="data"/> in order; a pair whose key is taken is skipped with an error naming
    /// <paramref name="owner"/>.
    /// </summary>
    protected static Dictionary<string, object> CreateLevelProperties(string owner, string numberKey, string idKey, int level, string? levelId, Dictionary<string, object>? data)
    {
        var properties = new Dictionary<string, object>
        {
            [numberKey] = level,
            [idKey] = string.IsNullOrWhiteSpace(levelId) ? level.ToString(CultureInfo.InvariantCulture) : levelId,
        };
        foreach (var pair in data ?? [])
        {
            if (!properties.TryAdd(pair.Key, pair.Value))
            {
                Lumora.Logger.LogError(owner + " already contain key " + pair.Key);
            }
        }

        return properties;
    }

    /// <summary>
    /// With an override set, exactly its levels; otherwise multiples of the step up to the cap. A step of 0 or
    /// less reports no level rather than dividing by zero.
    /// </summary>
    protected bool IsShouldNotify(int value, int maxValue)
    {
        if (_levelNotificationOverride is not null)
        {
            return _levelNotificationOverride.Contains(value);
        }

        var step = NotifyEveryNEvent;
        return step > 0 && value % step == 0 && value <= maxValue;
    }
}
