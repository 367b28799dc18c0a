/*
 * Takes the game's level and screen events, both in the vendor adapters and in the service that
 * forwards to them.
 */
namespace LumoraSDK.Module.Analytics;

/// <summary>A vendor's adapter for level progress and screen events.</summary>
public interface IAnalyticsGame
{
    void NotifyLevelStart(int level, string levelId, Dictionary<string, object>? data);

    void NotifyLevelContinue(int level, string levelId, Dictionary<string, object>? data);

    /// <summary>
    /// With completed false, AbstractAnalyticsGame sends an event only if the vendor enables
    /// failed-level events.
    /// </summary>
    void NotifyLevelCompleted(int level, string levelId, bool completed, Dictionary<string, object>? data);

    void SendScreenShow(string screenName, int? levelNumber, Dictionary<string, object>? data);

    void SendScreenAction(string screenName, string screenActionName, int? levelNumber, Dictionary<string, object>? data);
}
