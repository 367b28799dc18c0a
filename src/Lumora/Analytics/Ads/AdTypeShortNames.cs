/*
 * Maps an ad type to its short word, such as Interstitial to "inter"; a value not listed gives
 * "unknown" instead of throwing.
 */
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;

namespace LumoraSDK.Module.Analytics;

/// <summary>The short ad-type words used inside event names.</summary>
public static class AdTypeShortNames
{
    public static string Of(AdType adType) => adType switch
    {
        AdType.RewardedVideo => "reward",
        AdType.Interstitial => "inter",
        AdType.Banner => "banner",
        AdType.InGameAds => "ingameads",
        _ => "unknown",
    };
}
