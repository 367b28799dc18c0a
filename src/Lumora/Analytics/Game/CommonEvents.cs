using Bulwark.Engine;
using LumoraSDK.Module.Core;

namespace LumoraSDK.Module.Analytics;

/// <summary>
/// The game's entry point for level and screen events. It finds the game-progress service on first use and keeps
/// it; until one is bound each call looks again and does nothing.
/// </summary>
public static class CommonEvents
{
    public static void NotifyLevelStart(int level, string levelId, Dictionary<string, object>? data = null) =>
        Service?.NotifyLevelStart(level, levelId, data);

    public static void NotifyLevelContinue(int level, string levelId, Dictionary<string, object>? data = null) =>
        Service?.NotifyLevelContinue(level, levelId, data);

    public static void NotifyLevelCompleted(int level, string levelId, bool completed, Dictionary<string, object>? data = null) =>
        Service?.NotifyLevelCompleted(level, levelId, completed, data);

    public static void SendScreenShow(string screenName, int? levelNumber = null, Dictionary<string, object>? data = null) =>
        Service?.SendScreenShow(screenName, levelNumber, data);

    public static void SendScreenAction(string screenName, string screenActionName, int? levelNumber = null, Dictionary<string, object>? data = null) =>
        Service?.SendScreenAction(screenName, screenActionName, levelNumber, data);

    private static IAnalyticsGame? Service
    {
        get
        {
            var slot = GameEngine.Current.Slot(static _ => new ServiceSlot());
            return slot.Service ??= Lumora.ServiceLocator.Resolve<IAnalyticsGameService>() as IAnalyticsGame;
        }
    }

    private sealed class ServiceSlot
    {
        public IAnalyticsGame? Service { get; set; }
    }
}
