/*
 * Keeps the names and limits in one place for the vendor's adapters, so that an event and its log
 * line agree. Each limit is the highest count or level of the default milestones: with a step of
 * five, MaxNotifyLevel gives 5, 10, 15 and 20.
 */
namespace LumoraSDK.Module.AppsFlyer;

/// <summary>The attribution vendor's service name, milestone limits, event and parameter names.</summary>
public static class AppsFlyerConstants
{
    public const string ServiceName = "AppsFlyer";

    public const int MaxNotifyLevel = 20;

    public const int MaxInterstitialsCount = 15;

    public const int MaxRewardedVideosCount = 10;

    public static class EventNames
    {
        /// <summary>
        /// AppsFlyerAnalyticsGame appends the level, as in af_level_achieved5;
        /// AppsFlyerAnalyticsGameNew sends the name unchanged.
        /// </summary>
        public const string LevelAchieved = "af_level_achieved";
        public const string ItemPurchased = "af_purchase";
        public const string CrossPromotion = "af_cross_promotion";
        public const string CrossPromotionImpression = "af_cross_promotion_impression";
        public const string RewardedWatched = "af_ad_reward";
        public const string InterWatched = "af_ad_interstitial";
    }

    public static class Parameters
    {
        public const string AdType = "af_adset";
        public const string AdName = "af_ad";
        public const string AdId = "af_ad_id";
        public const string AdCampaign = "af_campaign";
        public const string AdSource = "af_siteid";
        public const string PromotedApp = "af_appid";
    }
}
