/*
 * Holds a game key and a secret key for each of three platforms, plus a flag mask that
 * IsEventEnabled tests to tell whether an event kind is switched on.
 */
namespace LumoraSDK.Module.Core.Data.ModulesSettings;

/// <summary>Which event kinds the game-analytics vendor gets in a browser build.</summary>
[Flags]
public enum WebGlAnalyticsTypesMask
{
    None = 0,
    GameProgressAnalytics = 1,
    AdsAnalytics = 2,
}

/// <summary>The game-analytics vendor's keys per platform.</summary>
public sealed class GameAnalyticsSettings
{
    public string IosGameKey { get; set; } = string.Empty;

    public string IosSecretKey { get; set; } = string.Empty;

    public string AndroidGameKey { get; set; } = string.Empty;

    public string AndroidSecretKey { get; set; } = string.Empty;

    public string WebGlGameKey { get; set; } = string.Empty;

    public string WebGlSecretKey { get; set; } = string.Empty;

    public WebGlAnalyticsTypesMask WebGlAnalyticsTypesMask { get; set; } = WebGlAnalyticsTypesMask.GameProgressAnalytics | WebGlAnalyticsTypesMask.AdsAnalytics;

    /// <summary>
    /// All bits of the argument must be set: with a mask of 2, asking for 3 gives 2 and so false,
    /// while None gives true.
    /// </summary>
    public bool IsEventEnabled(WebGlAnalyticsTypesMask type) => (WebGlAnalyticsTypesMask & type) == type;
}
