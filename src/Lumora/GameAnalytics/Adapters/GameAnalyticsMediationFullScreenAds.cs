/*
 * Shared by the interstitial and rewarded adapters, which differ in the event names, vendor ad
 * type and log prefix they pass to the constructor. Steps with a vendor action go through the
 * private Send, which wraps the step, builds its properties and calls
 * GameAnalyticsService.SendAdEvent. A full view takes that path for rewarded video and the base
 * class's path for other types. Steps without a vendor action first log a notice.
 */
using Bulwark.Vendors.GameAnalytics;
using LumoraSDK.Module.Analytics;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising.AdActionParams;

namespace LumoraSDK.Module.GameAnalytics;

/// <summary>
/// A full-screen ad type's steps as the vendor's ad events; the steps the vendor lacks keep the SDK's own event
/// (which GameAnalytics refuses) after a notice. The installer registers none of them.
/// </summary>
public abstract class GameAnalyticsMediationFullScreenAds(
    IAnalyticsGameService gameService,
    GameAnalyticsService gameAnalytics,
    FullScreenAdEventNames names,
    GameAnalyticsAdType vendorType,
    string logPrefix)
    : AbstractAnalyticsMediationFullScreenAdsWithCounters(gameService, gameAnalytics, names)
{
    public override void SendAdRequested(IMediationAdActionParams actionParams) => Send(GameAnalyticsAdAction.Request, actionParams, CreateRequestParameters);

    public override void SendAdLoaded(IMediationAdActionParams actionParams) => Send(GameAnalyticsAdAction.Loaded, actionParams, CreateShowParameters);

    public override void SendAdShow(IMediationAdActionParams actionParams) => Send(GameAnalyticsAdAction.Show, actionParams, CreateShowParameters);

    public override void SendAdShowFailed(IMediationAdActionParams actionParams) => Send(GameAnalyticsAdAction.FailedShow, actionParams, CreateShowFailedParameters);

    public override void SendAdClicked(IMediationAdActionParams actionParams) => Send(GameAnalyticsAdAction.Clicked, actionParams, CreateShowParameters);

    public override void SendAdFullyWatched(IMediationAdActionParams actionParams)
    {
        if (vendorType == GameAnalyticsAdType.RewardedVideo)
        {
            // Returning right after this keeps the base class from handling the same view a second
            // time.
            Send(GameAnalyticsAdAction.RewardReceived, actionParams, CreateShowParameters);
            return;
        }

        base.SendAdFullyWatched(actionParams);
    }

    public override void SendAdTryShow(IMediationAdActionParams actionParams)
    {
        Lumora.Logger.LogInfo(logPrefix + "TryShow event is not supported by GameAnalytics.");
        // The base class still gets the step after the notice, so whatever it does for this step
        // goes on as usual.
        base.SendAdTryShow(actionParams);
    }

    public override void SendAdClosed(IMediationAdActionParams actionParams)
    {
        Lumora.Logger.LogInfo(logPrefix + "AdClosed event is not supported by GameAnalytics.");
        base.SendAdClosed(actionParams);
    }

    /// <summary>
    /// Unlike the try-show and closed steps, this one does not call the base class: an impression
    /// leaves nothing but the log line.
    /// </summary>
    public override void SendAdImpressionReceived(IMediationAdActionParams actionParams) =>
        Lumora.Logger.LogInfo(logPrefix + "AdImpressionReceived event is not supported by GameAnalytics.");

    /// <summary>
    /// Takes a function instead of a finished dictionary so that the properties are built from the
    /// wrapped step, with absent texts already filled in.
    /// </summary>
    private void Send(GameAnalyticsAdAction action, IMediationAdActionParams actionParams, Func<IMediationAdActionParams, Dictionary<string, object>> parameters)
    {
        var step = new MissingFilledAdStep(actionParams);
        gameAnalytics.SendAdEvent(action, vendorType, step.MediationName, step.Placement, parameters(step));
    }
}
