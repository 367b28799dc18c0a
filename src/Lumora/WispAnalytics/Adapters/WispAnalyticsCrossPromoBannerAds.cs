using LumoraSDK.Module.Analytics;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising.AdActionParams;

namespace LumoraSDK.Module.WispAnalytics;

/// <summary>Cross-promotion banner steps at the publisher's own analytics, without the click, show, close and visibility.</summary>
public sealed class WispAnalyticsCrossPromoBannerAds(IAnalytics wisp) : AbstractAnalyticsCrossPromoBannerAdsWithCounters(wisp)
{
    public override void SendAdClicked(ICrossPromoAdActionParams actionParams)
    {
    }

    public override void SendAdShow(ICrossPromoAdActionParams actionParams)
    {
    }

    public override void SendAdClosed(ICrossPromoAdActionParams actionParams)
    {
    }

    public override void SendAdVisibilityChanged(ICrossPromoAdActionParams actionParams, bool isVisible)
    {
    }
}
