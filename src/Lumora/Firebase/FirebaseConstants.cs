/*
 * Holds the names and limits shared by the Firebase service and its adapters; the event and
 * parameter strings end up in what the vendor receives, so changing one splits the collected data
 * between two names.
 */
namespace LumoraSDK.Module.Firebase;

/// <summary>The cloud vendor's service name, milestone limits, event and parameter names.</summary>
public static class FirebaseConstants
{
    public const string ServiceName = "Firebase";

    public const int MaxNotifyLevel = 20;

    public const int MaxInterstitialsCount = 15;

    public const int MaxRewardedVideosCount = 10;

    public const string AdImpression = "ad_impression";
    public const string CustomAdImpression = "custom_ad_impression";
    /// <summary>
    /// A prefix: the level's digits follow without a separator, as in "af_level_achieved15".
    /// </summary>
    public const string LevelAchieved = "af_level_achieved";
    public const string InterstitialWatched = "af_ad_interstitial";
    public const string RewardedWatched = "af_ad_reward";

    public const string AdPlatform = "ad_platform";
    public const string AdFormat = "ad_format";
    public const string AdSource = "ad_source";
    public const string AdUnitName = "ad_unit_name";
    public const string Placement = "placement";
    public const string Currency = "currency";
    public const string Value = "value";
}
