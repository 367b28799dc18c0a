/*
 * Supplies the in-game ads' event names to the counting base and adds the click and loading
 * time-out events. Shows and time-outs advance the same Number, so a show, a time-out and a show
 * report 1, 2 and 3. Closing is not overridden and therefore sends nothing.
 */
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising.AdActionParams;
using P = LumoraSDK.Module.Analytics.CrossPromoEvents.Parameters;

namespace LumoraSDK.Module.Analytics;

/// <summary>The cross-promotion in-game ads' events, numbering shows and loading time-outs since launch.</summary>
public abstract class AbstractAnalyticsCrossPromoInGameAdsWithCounters(IAnalytics analytics) : AbstractAnalyticsCrossPromoAdsWithCounters(analytics)
{
    protected override string OnVisibilityEvent => "ad_ingameads_visible";

    protected override string OnShowEvent => "ad_ingameads_show_cp";

    protected override string OnClickedEvent => "ad_ingameads_click";

    protected override string OnPlayErrorEvent => "ad_ingameads_show_error_cp";

    protected virtual string OnTimeoutEvent => "ad_ingameads_timeout_cp";

    /// <summary>
    /// Sent with force, unlike the other in-game events; the number is that of the latest show or
    /// time-out.
    /// </summary>
    public override void SendAdClicked(ICrossPromoAdActionParams actionParams) =>
        Analytics.SendEvent(OnClickedEvent, new Dictionary<string, object>
        {
            [P.Number] = Number,
            [P.CreativeId] = actionParams.CreativeId,
            [P.Placement] = actionParams.Placement,
        }, true);

    public override void SendAdLoadingTimeout(ICrossPromoAdActionParams actionParams)
    {
        // Must come before CreativeParameters, which copies Number into the properties.
        Number++;
        var properties = CreativeParameters(actionParams);
        properties[P.Retry] = actionParams.Retry;
        properties[P.Timeout] = actionParams.Timeout;
        Analytics.SendEvent(OnTimeoutEvent, properties, false);
    }
}
