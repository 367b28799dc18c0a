using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising.AdActionParams;
using P = LumoraSDK.Module.Analytics.CrossPromoEvents.Parameters;

namespace LumoraSDK.Module.Analytics;

/// <summary>The cross-promotion banner's events, numbering its shows since launch.</summary>
public abstract class AbstractAnalyticsCrossPromoBannerAdsWithCounters(IAnalytics analytics) : AbstractAnalyticsCrossPromoAds
{
    protected IAnalytics Analytics { get; } = analytics;

    protected int Number { get; set; }

    protected virtual string OnVisibilityEvent => "ad_banner_visible";

    protected virtual string OnShowEvent => "ad_banner_show_cp";

    protected virtual string OnClickedEvent => "ad_banner_click";

    protected virtual string OnClosedEvent => "ad_banner_hide_cp";

    protected virtual string OnPlayErrorEvent => "ad_banner_show_error_cp";

    public override void SendAdVisibilityChanged(ICrossPromoAdActionParams actionParams, bool isVisible) =>
        Analytics.SendEvent(OnVisibilityEvent, new Dictionary<string, object> { [P.Visible] = isVisible ? "on" : "off", [P.Placement] = actionParams.Placement }, false);

    public override void SendAdClicked(ICrossPromoAdActionParams actionParams) =>
        Analytics.SendEvent(OnClickedEvent, new Dictionary<string, object>
        {
            [P.Mediation] = actionParams.MediationName,
            [P.Number] = Number,
            [P.CreativeId] = actionParams.CreativeId,
            [P.Placement] = actionParams.Placement,
        }, true);

    public override void SendAdShow(ICrossPromoAdActionParams actionParams)
    {
        Number++;
        Analytics.SendEvent(OnShowEvent, new Dictionary<string, object>
        {
            [P.Number] = Number,
            [P.CreativeId] = actionParams.CreativeId,
            [P.Source] = actionParams.SourceType,
        }, false);
    }

    public override void SendAdClosed(ICrossPromoAdActionParams actionParams) => Analytics.SendEvent(OnClosedEvent, null, false);

    public override void SendAdPlayError(ICrossPromoAdActionParams actionParams) =>
        Analytics.SendEvent(OnPlayErrorEvent, new Dictionary<string, object>
        {
            [P.Number] = Number,
            [P.CreativeId] = actionParams.CreativeId,
            [P.Source] = actionParams.SourceType,
            [P.Error] = actionParams.ErrorMessage,
        }, false);
}
