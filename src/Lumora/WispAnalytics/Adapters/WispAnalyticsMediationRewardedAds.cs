/*
 * Narrows the inherited rewarded-video reporting: five steps are overridden with empty bodies that
 * never call the base, so nothing the base does for them takes place here. A step that should be
 * reported again needs its override removed, not filled in.
 */
using LumoraSDK.Module.Analytics;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising.AdActionParams;

namespace LumoraSDK.Module.WispAnalytics;

/// <summary>Rewarded-video steps at the publisher's own analytics, without the show, full view, close, click and need.</summary>
public sealed class WispAnalyticsMediationRewardedAds(IAnalyticsGameService gameService, IAnalytics wisp)
    : AbstractAnalyticsMediationRewardedAdsWithCounters(gameService, wisp)
{
    public override void SendAdShow(IMediationAdActionParams actionParams)
    {
    }

    public override void SendAdFullyWatched(IMediationAdActionParams actionParams)
    {
    }

    public override void SendAdClosed(IMediationAdActionParams actionParams)
    {
    }

    public override void SendAdClicked(IMediationAdActionParams actionParams)
    {
    }

    public override void SendAdNeeded(IMediationAdActionParams actionParams)
    {
    }
}
