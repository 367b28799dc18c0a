/*
 * Gathers the texts the GameAnalytics service and its adapters share, from property keys and level
 * names to the filler for absent values.
 */
namespace LumoraSDK.Module.GameAnalytics;

/// <summary>The GameAnalytics adapter's names.</summary>
public static class GameAnalyticsConstants
{
    /// <summary>
    /// Labels log entries; TemplatePath has the same text but locates a resource, so each can
    /// change alone.
    /// </summary>
    public const string ServiceName = "GameAnalytics";
    public const string Missing = "missing";
    public const string GameStartLevel = "game_start_level";
    public const string GameContinueLevel = "game_continue_level";
    public const string GameCompleteLevel = "game_complete_level";
    public const string GameFailLevel = "game_fail_level";
    /// <summary>
    /// Joined directly with the level's digits, as in "level7".
    /// </summary>
    public const string Level = "level";
    public const string LevelNumber = "level_number";
    public const string LevelId = "level_id";
    public const string AdFormat = "ad_format";

    /// <summary>The resource path of the vendor's own scene object.</summary>
    public const string TemplatePath = "GameAnalytics";
}
