/*
 * Sends a banner's request, response and visibility events, and leaves failed loads, impressions
 * and clicks to the base class. The counters move on when a banner has loaded, not when it closes,
 * because show and close only report visibility as "on" or "off". The needed, try-show,
 * show-failed and fully-watched steps send nothing.
 */
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising.AdActionParams;

namespace LumoraSDK.Module.Analytics;

/// <summary>The banner's ad events: requests, responses, visibility, clicks and revenue.</summary>
public abstract class AbstractAnalyticsMediationBannerAdsWithCounters(IAnalyticsGameService gameService, IAnalytics analytics)
    : AbstractAnalyticsMediationAdsWithCounters(gameService, analytics)
{
    protected virtual string VisibilityParameter => "visible";

    protected virtual string RequestedEventName => "ad_banner_request";

    protected virtual string VisibilityEventName => "ad_banner_visible";

    protected override string LoadedEventName => "ad_banner_response";

    protected override string LoadFailedEventName => "ad_banner_response_error";

    protected override string ImpressionEventName => "ad_banner_ilrd";

    protected override string ClickedEventName => "ad_banner_click";

    /// <summary>
    /// Not read while SendAdNeeded below is empty; a subclass that sends the step has to supply a
    /// name too.
    /// </summary>
    protected override string NeededEventName => string.Empty;

    protected override string TryShowEventName => string.Empty;

    /// <summary>
    /// Carries the mediation only, without the number and retry that a full-screen request has.
    /// </summary>
    public override void SendAdRequested(IMediationAdActionParams actionParams) =>
        analytics.SendEvent(RequestedEventName, CreateParameters(actionParams, false, true, false), false);

    public override void SendAdLoaded(IMediationAdActionParams actionParams)
    {
        var properties = CreateParameters(actionParams, false, true, true);
        properties[NumberParameter] = Number;
        properties[RetryParameter] = Retry;
        properties[CreativeIdParameter] = actionParams.CreativeId;
        analytics.SendEvent(LoadedEventName, properties, false);
        // Counted after the send: after two failed loads with retry 0 and 1, the response carries
        // retry 2 and the same number. Events sent later read the advanced number.
        CountFinishedAd();
    }

    public override void SendAdShow(IMediationAdActionParams actionParams) => SendVisibility(actionParams, "on");

    public override void SendAdClosed(IMediationAdActionParams actionParams) => SendVisibility(actionParams, "off");

    /// <summary>
    /// Overridden to do nothing, since the base version would send an event under the empty name.
    /// </summary>
    public override void SendAdNeeded(IMediationAdActionParams actionParams)
    {
    }

    public override void SendAdTryShow(IMediationAdActionParams actionParams)
    {
    }

    public override void SendAdShowFailed(IMediationAdActionParams actionParams)
    {
    }

    public override void SendAdFullyWatched(IMediationAdActionParams actionParams)
    {
    }

    /// <summary>
    /// Builds its own dictionary instead of using CreateParameters, so neither mediation nor number
    /// is included.
    /// </summary>
    private void SendVisibility(IMediationAdActionParams actionParams, string visible) =>
        analytics.SendEvent(VisibilityEventName, new Dictionary<string, object> { [VisibilityParameter] = visible, [PlacementParameter] = actionParams.Placement }, false);
}
