/*
 * Offers ready strings for the screenName argument of the screen events in CommonEvents. That
 * argument is a plain string, so a game can pass other names too; these keep the common screens
 * spelled alike across calls.
 */
namespace LumoraSDK.Module.Analytics;

/// <summary>The shared vocabulary of screen names.</summary>
public static class ScreenNamePresets
{
    public const string Main = "main";
    public const string Game = "game";
    public const string Win = "win";
    public const string Lose = "lose";
    public const string Meta = "meta";
    public const string Store = "store";
    public const string LiveOps = "liveops";
    public const string Settings = "settings";
    public const string MoneyBox = "money_box";
    public const string DailyBonus = "daily_bonus";
    public const string Boss = "boss";
    public const string BossWin = "boss_win";
    public const string NoAds = "no_ads";
    public const string RateUs = "rate_us";
}
