namespace LumoraSDK.Module.Analytics;

/// <summary>The game-progress domain service: fans level events out to the vendor game adapters.</summary>
public interface IAnalyticsGameService
{
    /// <summary>Raised after every level start, continue and completion.</summary>
    event Action? OnAnyEventSent;

    bool IsLegacyEventSystemEnabled { get; }

    /// <summary>The last completed level that was reported, kept across sessions.</summary>
    int LastNotifiedLevelCompleteValue { get; set; }

    void AddAnalyticsGame(IAnalyticsGame adapter);
}
