using System.Globalization;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising.AdActionParams;

namespace LumoraSDK.Module.Analytics;

/// <summary>The empty base of a vendor's per-ad-type adapter, with the every-fifth-view milestone rule.</summary>
public abstract class AbstractAnalyticsMediationAds : IAnalyticsMediationAds
{
    protected readonly IAnalyticsMediationAdsService AnalyticsMediationAdsService;
    protected readonly IAnalytics analytics;

    protected AbstractAnalyticsMediationAds(IAnalyticsMediationAdsService service, IAnalytics analytics)
    {
        AnalyticsMediationAdsService = service;
        this.analytics = analytics;
    }

    /// <summary>With an override set, exactly its values; otherwise multiples of 5 up to <paramref name="max"/>.</summary>
    public static bool IsShouldNotify(int value, int max, HashSet<int>? valueOverride) =>
        valueOverride is not null ? valueOverride.Contains(value) : value % 5 == 0 && value <= max;

    public static AnalyticsEventsOverrideData? GetConstantsOverride(AnalyticsOverridableModule module) =>
        AnalyticsEventsOverrideSettings.For(module);

    public virtual void SendAdRequested(IMediationAdActionParams actionParams)
    {
    }

    public virtual void SendAdLoaded(IMediationAdActionParams actionParams)
    {
    }

    public virtual void SendAdLoadFailed(IMediationAdActionParams actionParams)
    {
    }

    public virtual void SendAdTryShow(IMediationAdActionParams actionParams)
    {
    }

    public virtual void SendAdShow(IMediationAdActionParams actionParams)
    {
    }

    public virtual void SendAdShowFailed(IMediationAdActionParams actionParams)
    {
    }

    public virtual void SendAdNeeded(IMediationAdActionParams actionParams)
    {
    }

    public virtual void SendAdFullyWatched(IMediationAdActionParams actionParams)
    {
    }

    public virtual void SendAdClosed(IMediationAdActionParams actionParams)
    {
    }

    public virtual void SendAdClicked(IMediationAdActionParams actionParams)
    {
    }

    public virtual void SendAdImpressionReceived(IMediationAdActionParams actionParams)
    {
    }

    /// <summary>
    /// Sends the milestone of a full view that the service has just counted: the event name followed by the count
    /// of its kind when the milestone rule passes; a kind without milestones is a warning naming <paramref name="owner"/>.
    /// </summary>
    protected void SendFullViewMilestone(IMediationAdActionParams actionParams, string owner, FullViewMilestones rewarded, FullViewMilestones interstitial)
    {
        var milestones = actionParams.AdType switch
        {
            AdType.RewardedVideo => rewarded,
            AdType.Interstitial => interstitial,
            _ => null,
        };
        if (milestones is null)
        {
            Lumora.Logger.LogWarning(string.Format(CultureInfo.InvariantCulture, "{0}: Not supported AdType ({1})", owner, actionParams.AdType));
            return;
        }

        var count = AnalyticsMediationAdsService.GetFullViewsCount(actionParams.AdType);
        if (IsShouldNotify(count, milestones.Max, milestones.Override))
        {
            analytics.SendEvent(milestones.EventName + count.ToString(CultureInfo.InvariantCulture), null, false);
        }
    }
}

/// <summary>The full views a vendor reports for one ad kind: its override counts or every fifth up to a limit, and the event's name.</summary>
public sealed record FullViewMilestones(string EventName, int Max, HashSet<int>? Override);
