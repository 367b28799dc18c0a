using LumoraSDK.Module.Analytics;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising.AdActionParams;

namespace LumoraSDK.Module.AppMetrica;

/// <summary>
/// A full-screen ad kind at AppMetrica: only the impression and the try-show, each flushed at once. With the
/// close step silent the show counters never advance, so every event carries the first show's numbers.
/// </summary>
public abstract class AppMetricaMediationFullScreenAds(IAnalyticsGameService gameService, IAnalytics appMetrica, FullScreenAdEventNames names)
    : AbstractAnalyticsMediationFullScreenAdsWithCounters(gameService, appMetrica, names)
{
    public override void SendAdImpressionReceived(IMediationAdActionParams actionParams)
    {
        base.SendAdImpressionReceived(actionParams);
        AppMetricaUtility.ForceSendEvents();
    }

    public override void SendAdTryShow(IMediationAdActionParams actionParams)
    {
        base.SendAdTryShow(actionParams);
        AppMetricaUtility.ForceSendEvents();
    }

    public override void SendAdRequested(IMediationAdActionParams actionParams)
    {
    }

    public override void SendAdLoaded(IMediationAdActionParams actionParams)
    {
    }

    public override void SendAdLoadFailed(IMediationAdActionParams actionParams)
    {
    }

    public override void SendAdShow(IMediationAdActionParams actionParams)
    {
    }

    public override void SendAdShowFailed(IMediationAdActionParams actionParams)
    {
    }

    public override void SendAdNeeded(IMediationAdActionParams actionParams)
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
}
