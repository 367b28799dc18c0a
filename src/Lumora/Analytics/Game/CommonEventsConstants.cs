/*
 * Fixes the spelling of the screen event names and their parameter keys, so that adapters using
 * these constants report them alike.
 */
namespace LumoraSDK.Module.Analytics;

/// <summary>Names of the screen events and their parameters.</summary>
public static class CommonEventsConstants
{
    public const string ScreenShowEventName = "screen_show";
    public const string ScreenActionEventName = "screen_action";
    public const string ScreenParameterName = "screen";
    public const string ActionParameterName = "action";
    public const string LevelNumberParameterName = "level_number";
}
