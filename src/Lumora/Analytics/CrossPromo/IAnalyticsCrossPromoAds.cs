/*
 * Describes the reports of an ad's life, implemented both by vendor adapters and by the service
 * that forwards to them, which picks its adapters by the ad type in actionParams.
 */
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising.AdActionParams;

namespace LumoraSDK.Module.Analytics;

/// <summary>A vendor's adapter for the publisher's own cross-promotion ads.</summary>
public interface IAnalyticsCrossPromoAds
{
    void SendAdVisibilityChanged(ICrossPromoAdActionParams actionParams, bool isVisible);

    void SendAdClicked(ICrossPromoAdActionParams actionParams);

    void SendAdShow(ICrossPromoAdActionParams actionParams);

    void SendAdImpressionReceived(ICrossPromoAdActionParams actionParams);

    void SendAdClosed(ICrossPromoAdActionParams actionParams);

    void SendAdPlayError(ICrossPromoAdActionParams actionParams);

    /// <summary>
    /// The banner adapter base leaves this empty; the in-game one sends an event.
    /// </summary>
    void SendAdLoadingTimeout(ICrossPromoAdActionParams actionParams);
}
