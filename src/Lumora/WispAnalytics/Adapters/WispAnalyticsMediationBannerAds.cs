/*
 * Narrows the inherited banner reporting by overriding four steps with empty bodies; since none
 * calls the base, neither its sending nor any other work it does for those steps runs, while steps
 * not overridden keep the inherited behaviour.
 */
using LumoraSDK.Module.Analytics;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising.AdActionParams;

namespace LumoraSDK.Module.WispAnalytics;

/// <summary>Banner steps at the publisher's own analytics, without the load, show, close and click.</summary>
public sealed class WispAnalyticsMediationBannerAds(IAnalyticsGameService gameService, IAnalytics wisp)
    : AbstractAnalyticsMediationBannerAdsWithCounters(gameService, wisp)
{
    public override void SendAdLoaded(IMediationAdActionParams actionParams)
    {
    }

    public override void SendAdShow(IMediationAdActionParams actionParams)
    {
    }

    public override void SendAdClosed(IMediationAdActionParams actionParams)
    {
    }

    public override void SendAdClicked(IMediationAdActionParams actionParams)
    {
    }
}
