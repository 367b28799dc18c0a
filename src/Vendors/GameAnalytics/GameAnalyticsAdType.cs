namespace Bulwark.Vendors.GameAnalytics;

/// <summary>The vendor's ad kinds.</summary>
public enum GameAnalyticsAdType
{
    Undefined = 0,
    RewardedVideo = 2,
    Interstitial = 4,
    Banner = 6,
}
