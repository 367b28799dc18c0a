using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising.AdActionParams;

namespace LumoraSDK.Module.Analytics;

/// <summary>What the interstitial and the rewarded video share: the full-screen steps and their counters.</summary>
public abstract class AbstractAnalyticsMediationFullScreenAdsWithCounters(IAnalyticsGameService gameService, IAnalytics analytics)
    : AbstractAnalyticsMediationAdsWithCounters(gameService, analytics)
{
    protected abstract string RequestedEventName { get; }

    protected abstract string ShowRequestedEventName { get; }

    protected abstract string ShowFailedEventName { get; }

    protected abstract string ClosedEventName { get; }

    public override void SendAdRequested(IMediationAdActionParams actionParams) =>
        analytics.SendEvent(RequestedEventName, CreateRequestParameters(actionParams), false);

    public override void SendAdLoaded(IMediationAdActionParams actionParams)
    {
        var properties = CreateParameters(actionParams, false, true, true);
        properties[NumberParameter] = Number;
        properties[RetryParameter] = Retry;
        properties[RevenueParameter] = actionParams.Revenue;
        properties[CreativeIdParameter] = actionParams.CreativeId;
        analytics.SendEvent(LoadedEventName, properties, false);
    }

    public override void SendAdTryShow(IMediationAdActionParams actionParams) =>
        analytics.SendEvent(TryShowEventName, CreateTryShowParameters(actionParams), false);

    public override void SendAdShow(IMediationAdActionParams actionParams) =>
        analytics.SendEvent(ShowRequestedEventName, CreateShowParameters(actionParams), false);

    public override void SendAdShowFailed(IMediationAdActionParams actionParams) =>
        analytics.SendEvent(ShowFailedEventName, CreateShowFailedParameters(actionParams), false);

    public override void SendAdClosed(IMediationAdActionParams actionParams)
    {
        analytics.SendEvent(ClosedEventName, CreateShowParameters(actionParams), false);
        CountFinishedAd();
    }

    public override void SendAdFullyWatched(IMediationAdActionParams actionParams)
    {
    }
}
