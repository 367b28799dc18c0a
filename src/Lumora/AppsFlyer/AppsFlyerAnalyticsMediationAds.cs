/*
 * Reports two separate things about ads: view milestones and impression revenue. The constructor
 * prepares one FullViewMilestones per ad format, and SendAdFullyWatched gives both to the base
 * class together with the ad's parameters. SendAdImpressionReceived does not touch them: it maps
 * the mediation's name, logs the figures and sends the revenue.
 */
using System.Globalization;
using Bulwark.Vendors.AppsFlyer;
using LumoraSDK.Module.Analytics;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising.AdActionParams;

namespace LumoraSDK.Module.AppsFlyer;

/// <summary>
/// Ads at the attribution vendor: the milestones of fully watched rewarded videos (5th and 10th) and
/// interstitials (5th, 10th, 15th), or the override counts, and the revenue of every impression.
/// </summary>
public sealed class AppsFlyerAnalyticsMediationAds : AbstractAnalyticsMediationAds
{
    private readonly FullViewMilestones rewarded;
    private readonly FullViewMilestones interstitial;

    public AppsFlyerAnalyticsMediationAds(IAnalyticsMediationAdsService service, IAnalytics appsFlyer)
        : base(service, appsFlyer)
    {
        // May be null; the milestones then get no override counts and rest on the event name and
        // the maximum alone.
        var overrides = GetConstantsOverride(AnalyticsOverridableModule.AppsFlyer);
        rewarded = new FullViewMilestones(AppsFlyerConstants.EventNames.RewardedWatched, AppsFlyerConstants.MaxRewardedVideosCount, overrides?.RewardedEventsOverrideHash);
        interstitial = new FullViewMilestones(AppsFlyerConstants.EventNames.InterWatched, AppsFlyerConstants.MaxInterstitialsCount, overrides?.InterstitialEventsOverrideHash);
    }

    /// <summary>The vendor's mediation platform for a mediation's name; an unknown one is logged and counted as custom.</summary>
    public static MediationNetwork MediationNetworkOf(string mediationName)
    {
        // The match is exact and case-sensitive: "AppLovin" gives ApplovinMax, while "applovin"
        // reaches the default branch, which logs an error but still returns a value, so the
        // revenue is sent all the same.
        switch (mediationName)
        {
            case "IronSource":
                return MediationNetwork.IronSource;
            case "AppLovin":
                return MediationNetwork.ApplovinMax;
            case "Editor":
                return MediationNetwork.Custom;
            default:
                Lumora.Logger.LogError("Not supported mediation: " + mediationName + ".");
                return MediationNetwork.Custom;
        }
    }

    public override void SendAdFullyWatched(IMediationAdActionParams actionParams) =>
        SendFullViewMilestone(actionParams, nameof(AppsFlyerAnalyticsMediationAds), rewarded, interstitial);

    public override void SendAdImpressionReceived(IMediationAdActionParams actionParams)
    {
        // The currency is fixed, so Revenue has to be in US dollars already.
        var revenue = new AppsFlyerAdRevenueData(actionParams.AdNetworkName, MediationNetworkOf(actionParams.MediationName), "USD", actionParams.Revenue);
        // The invariant culture keeps the decimal point: 0.5 is logged as 0.5 even where the
        // device's locale writes 0,5.
        var line = string.Format(CultureInfo.InvariantCulture, "Revenue: Format: {0}, Mediation: {1}, AdNetwork: {2}, Revenue: {3}", actionParams.AdType, actionParams.MediationName, actionParams.AdNetworkName, actionParams.Revenue);
        Lumora.Logger.LogEvent(AppsFlyerConstants.ServiceName, line, (string?)null);
        AppsFlyerUtility.Sdk.LogAdRevenue(revenue, null);
    }
}
