using LumoraSDK.Module.Analytics;

namespace Bulwark.TestKit;

/// <summary>One level event the game reported to the analytics layer: "start" or "completed", with its flag.</summary>
public readonly record struct LevelReport(string Kind, int Level, bool Completed = false)
{
    public override string ToString() => Kind == "start" ? $"start {Level}" : $"completed {Level} {(Completed ? "won" : "lost")}";
}

/// <summary>Listens to the SDK's level events as one more vendor adapter would.</summary>
internal sealed class LevelReports : IAnalyticsGame
{
    public List<LevelReport> Reports { get; } = new();

    public void NotifyLevelStart(int level, string levelId, Dictionary<string, object>? data) => Reports.Add(new LevelReport("start", level));

    public void NotifyLevelContinue(int level, string levelId, Dictionary<string, object>? data)
    {
    }

    public void NotifyLevelCompleted(int level, string levelId, bool completed, Dictionary<string, object>? data) =>
        Reports.Add(new LevelReport("completed", level, completed));

    public void SendScreenShow(string screenName, int? levelNumber, Dictionary<string, object>? data)
    {
    }

    public void SendScreenAction(string screenName, string screenActionName, int? levelNumber, Dictionary<string, object>? data)
    {
    }
}
