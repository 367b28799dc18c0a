namespace LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;

/// <summary>Ad kinds; settings use them as a set, operations take one.</summary>
[Flags]
public enum AdType
{
    None = 0,
    RewardedVideo = 1,
    Interstitial = 2,
    Banner = 4,
    InGameAds = 8,
}
