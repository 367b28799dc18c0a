/*
 * Turns ad callbacks into vendor events along two separate paths. A fully watched ad goes to
 * SendFullViewMilestone together with two milestone objects built once in the constructor, which
 * also hands them the override hashes, if there are any. An impression goes straight to the
 * analytics service, under the custom name first and then, if its network passes the filter, under
 * the standard one. The filtered networks are copied from the settings at construction, so later
 * changes to those settings do not reach an existing instance.
 */
using System.Globalization;
using LumoraSDK.Module.Analytics;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising.AdActionParams;

namespace LumoraSDK.Module.Firebase;

/// <summary>
/// Ads at the cloud vendor: the milestones of fully watched rewarded videos and interstitials, and every
/// impression's revenue as "custom_ad_impression" and, unless its network is filtered out, "ad_impression".
/// </summary>
public sealed class FirebaseAnalyticsMediationAds : AbstractAnalyticsMediationAds
{
    private readonly List<string> ignoredNetworks = new();
    private readonly FullViewMilestones rewarded;
    private readonly FullViewMilestones interstitial;

    public FirebaseAnalyticsMediationAds(IAnalyticsMediationAdsService service, IAnalytics firebase)
        : base(service, firebase)
    {
        var overrides = GetConstantsOverride(AnalyticsOverridableModule.Firebase);
        rewarded = new FullViewMilestones(FirebaseConstants.RewardedWatched, FirebaseConstants.MaxRewardedVideosCount, overrides?.RewardedEventsOverrideHash);
        interstitial = new FullViewMilestones(FirebaseConstants.InterstitialWatched, FirebaseConstants.MaxInterstitialsCount, overrides?.InterstitialEventsOverrideHash);
        // The settings asset is optional: without it, or with its filter off, the list stays empty
        // and impressions go out under both names.
        if (FirebaseRevenueFilterSettings.DoesInstanceExist && FirebaseRevenueFilterSettings.Instance is { RevenueFilterEnabled: true } filter)
        {
            foreach (var network in filter.NetworksToFilter)
            {
                // This check respects case, so "AdMob" and "admob" would both be kept; that
                // changes no result, because IsIgnored disregards case.
                if (!ignoredNetworks.Contains(network))
                {
                    ignoredNetworks.Add(network);
                }
            }
        }
    }

    public override void SendAdFullyWatched(IMediationAdActionParams actionParams) =>
        SendFullViewMilestone(actionParams, nameof(FirebaseAnalyticsMediationAds), rewarded, interstitial);

    public override void SendAdImpressionReceived(IMediationAdActionParams actionParams)
    {
        var properties = new Dictionary<string, object>
        {
            [FirebaseConstants.AdPlatform] = actionParams.MediationName,
            [FirebaseConstants.AdSource] = actionParams.AdNetworkName,
            [FirebaseConstants.AdUnitName] = actionParams.AdTypeName,
            [FirebaseConstants.AdFormat] = actionParams.AdFormatName,
            [FirebaseConstants.Placement] = actionParams.Placement,
            [FirebaseConstants.Currency] = "USD",
            [FirebaseConstants.Value] = actionParams.Revenue,
        };
        analytics.SendEvent(FirebaseConstants.CustomAdImpression, properties, false);
        if (!IsIgnored(actionParams.AdNetworkName))
        {
            analytics.SendEvent(FirebaseConstants.AdImpression, properties, false);
        }
    }

    private bool IsIgnored(string networkName)
    {
        var compare = CultureInfo.InvariantCulture.CompareInfo;
        // An entry matches anywhere inside the network name: "AdMob" catches "admob" and "Google
        // AdMob Native" alike. A null name is searched as empty text.
        return ignoredNetworks.Exists(n => compare.IndexOf(networkName ?? string.Empty, n, CompareOptions.IgnoreCase) >= 0);
    }
}
