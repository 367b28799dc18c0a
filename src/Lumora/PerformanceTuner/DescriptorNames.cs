/*
 * Builds descriptor names from enumeration values by a prefix and an upper-cased member name, with
 * explicit cases where that rule gives the wrong text. Annotation.ToJson writes these names into
 * the tuner's JSON.
 */
using System.Globalization;

namespace LumoraSDK.AndroidPerformanceTuner.Runtime.PerformanceTuner;

/// <summary>The tuning descriptor's names of the enumeration values, as its JSON form writes them.</summary>
public static class DescriptorNames
{
    /// <summary>
    /// Values sit one above the level they name, because 0 is Invalid: value 1 gives NUMBER_0.
    /// </summary>
    public static string Of(Number value) => value switch
    {
        Number.Invalid => "NUMBER_INVALID",
        Number._74OrHigher => "NUMBER_74_OR_HIGHER",
        _ => "NUMBER_" + ((int)value - 1).ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>
    /// Upper-casing adds no underscore, so DailyTasks would otherwise become SCREEN_DAILYTASKS.
    /// </summary>
    public static string Of(Screen value) => value switch
    {
        Screen.DailyTasks => "SCREEN_DAILY_TASKS",
        Screen.GameEnd => "SCREEN_GAME_END",
        _ => "SCREEN_" + value.ToString().ToUpperInvariant(),
    };

    public static string Of(GameState value) => "GAMESTATE_" + value.ToString().ToUpperInvariant();

    public static string Of(LoadingStage value) => value switch
    {
        LoadingStage.LumoraSdk => "LOADINGSTAGE_LUMORA_SDK",
        LoadingStage.GameLoaded => "LOADINGSTAGE_GAME_LOADED",
        _ => "LOADINGSTAGE_" + value.ToString().ToUpperInvariant(),
    };
}
