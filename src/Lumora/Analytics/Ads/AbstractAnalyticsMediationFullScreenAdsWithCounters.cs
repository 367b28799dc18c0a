/*
 * Sends the request, response, show and close events of ads that take the whole screen, leaving
 * the remaining steps to the base class. All names and the needed delay come from the one
 * FullScreenAdEventNames a subclass passes in, and each is read through a virtual property, so a
 * single one can be overridden. The counters move on only at close, so the events from request to
 * close share one number.
 */
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising.AdActionParams;

namespace LumoraSDK.Module.Analytics;

/// <summary>What the interstitial and the rewarded video share: the full-screen steps and their counters.</summary>
public abstract class AbstractAnalyticsMediationFullScreenAdsWithCounters(IAnalyticsGameService gameService, IAnalytics analytics, FullScreenAdEventNames names)
    : AbstractAnalyticsMediationAdsWithCounters(gameService, analytics)
{
    protected virtual string RequestedEventName => names.Requested;

    protected virtual string ShowRequestedEventName => names.Show;

    protected virtual string ShowFailedEventName => names.ShowFailed;

    protected virtual string ClosedEventName => names.Closed;

    /// <summary>Empty for a type without the step, which then sends nothing.</summary>
    protected virtual string FullyWatchedEventName => names.FullyWatched;

    protected override string LoadedEventName => names.Loaded;

    protected override string LoadFailedEventName => names.LoadFailed;

    protected override string NeededEventName => names.Needed;

    protected override string TryShowEventName => names.TryShow;

    protected override string ClickedEventName => names.Clicked;

    protected override string ImpressionEventName => names.Impression;

    /// <summary>
    /// Replaces the base class's 60 seconds with the type's own delay: 15 for an interstitial, 60
    /// for a rewarded video.
    /// </summary>
    protected override double AdNeededEventDelaySeconds => names.NeededDelaySeconds;

    public override void SendAdRequested(IMediationAdActionParams actionParams) =>
        analytics.SendEvent(RequestedEventName, CreateRequestParameters(actionParams), false);

    /// <summary>
    /// Leaves Retry as it is, unlike the banner: after two failed loads the response reports 2, and
    /// the value stays until the ad is closed.
    /// </summary>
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

    /// <summary>
    /// Does not count the ad as finished, so a new request after a failed show keeps the same
    /// number and retry.
    /// </summary>
    public override void SendAdShowFailed(IMediationAdActionParams actionParams) =>
        analytics.SendEvent(ShowFailedEventName, CreateShowFailedParameters(actionParams), false);

    public override void SendAdClosed(IMediationAdActionParams actionParams)
    {
        analytics.SendEvent(ClosedEventName, CreateShowParameters(actionParams), false);
        // Comes after the send, so the close event still has the number of the ad that was shown.
        CountFinishedAd();
    }

    public override void SendAdFullyWatched(IMediationAdActionParams actionParams)
    {
        // The check is on the property, not on the record, so a subclass can switch the step on or
        // off by overriding the name.
        if (FullyWatchedEventName.Length > 0)
        {
            analytics.SendEvent(FullyWatchedEventName, CreateShowParameters(actionParams), false);
        }
    }
}
