using LumoraSDK.Module.Analytics;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising.AdActionParams;

namespace LumoraSDK.Module.WispAnalytics;

/// <summary>Interstitial steps at the publisher's own analytics, without the show, close and click.</summary>
public sealed class WispAnalyticsMediationInterAds(IAnalyticsGameService gameService, IAnalytics wisp)
    : AbstractAnalyticsMediationInterAdsWithCounters(gameService, wisp)
{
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
