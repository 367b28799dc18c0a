/*
 * Holds the service name, event names and property keys that the AppMetrica classes share.
 */
namespace LumoraSDK.Module.AppMetrica;

/// <summary>The names the app-analytics vendor receives for level and deep-link events.</summary>
public static class AppMetricaConstants
{
    public const string ServiceName = "AppMetrica";

    public const string LevelStart = "game_start_level";
    public const string LevelContinue = "game_continue_level";
    public const string LevelFinish = "game_complete_level";
    public const string LevelFail = "game_fail_level";
    /// <summary>
    /// Names AppsFlyer because AppMetricaDeeplinkAnalytics sends it only for links which that
    /// service reports.
    /// </summary>
    public const string DeepLinkReceived = "appsflyer_deeplink_received";

    /// <summary>
    /// These two are property keys inside the level events, not event names.
    /// </summary>
    public const string LevelNumber = "level_number";
    public const string LevelId = "level_id";
}
