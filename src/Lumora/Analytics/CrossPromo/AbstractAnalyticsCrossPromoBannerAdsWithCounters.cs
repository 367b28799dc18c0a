/*
 * Supplies the banner's event names to the counting base, which sends the visibility, show and
 * play-error events under them, and sends the click and close events itself. The base raises
 * Number on each show, so the other events carry the number of the latest show.
 */
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising.AdActionParams;
using P = LumoraSDK.Module.Analytics.CrossPromoEvents.Parameters;

namespace LumoraSDK.Module.Analytics;

/// <summary>The cross-promotion banner's events, numbering its shows since launch.</summary>
public abstract class AbstractAnalyticsCrossPromoBannerAdsWithCounters(IAnalytics analytics) : AbstractAnalyticsCrossPromoAdsWithCounters(analytics)
{
    protected override string OnVisibilityEvent => "ad_banner_visible";

    protected override string OnShowEvent => "ad_banner_show_cp";

    protected override string OnClickedEvent => "ad_banner_click";

    protected virtual string OnClosedEvent => "ad_banner_hide_cp";

    protected override string OnPlayErrorEvent => "ad_banner_show_error_cp";

    /// <summary>
    /// Sent with force, unlike the other banner events; a click before the first show reports
    /// number 0.
    /// </summary>
    public override void SendAdClicked(ICrossPromoAdActionParams actionParams) =>
        Analytics.SendEvent(OnClickedEvent, new Dictionary<string, object>
        {
            [P.Mediation] = actionParams.MediationName,
            [P.Number] = Number,
            [P.CreativeId] = actionParams.CreativeId,
            [P.Placement] = actionParams.Placement,
        }, true);

    /// <summary>
    /// Carries no properties and leaves Number as it is.
    /// </summary>
    public override void SendAdClosed(ICrossPromoAdActionParams actionParams) => Analytics.SendEvent(OnClosedEvent, null, false);
}
