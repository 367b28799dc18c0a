using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising.AdActionParams;
using P = LumoraSDK.Module.Analytics.CrossPromoEvents.Parameters;

namespace LumoraSDK.Module.Analytics;

/// <summary>The cross-promotion in-game ads' events, numbering shows and loading time-outs since launch.</summary>
public abstract class AbstractAnalyticsCrossPromoInGameAdsWithCounters(IAnalytics analytics) : AbstractAnalyticsCrossPromoAds
{
    protected IAnalytics Analytics { get; } = analytics;

    protected int Number { get; set; }

    protected virtual string OnVisibilityEvent => "ad_ingameads_visible";

    protected virtual string OnShowEvent => "ad_ingameads_show_cp";

    protected virtual string OnClickedEvent => "ad_ingameads_click";

    protected virtual string OnPlayErrorEvent => "ad_ingameads_show_error_cp";

    protected virtual string OnTimeoutEvent => "ad_ingameads_timeout_cp";

    public override void SendAdVisibilityChanged(ICrossPromoAdActionParams actionParams, bool isVisible) =>
        Analytics.SendEvent(OnVisibilityEvent, new Dictionary<string, object> { [P.Visible] = isVisible ? "on" : "off", [P.Placement] = actionParams.Placement }, false);

    public override void SendAdClicked(ICrossPromoAdActionParams actionParams) =>
        Analytics.SendEvent(OnClickedEvent, new Dictionary<string, object>
        {
            [P.Number] = Number,
            [P.CreativeId] = actionParams.CreativeId,
            [P.Placement] = actionParams.Placement,
        }, true);

    public override void SendAdShow(ICrossPromoAdActionParams actionParams)
    {
        Number++;
        Analytics.SendEvent(OnShowEvent, Creative(actionParams), false);
    }

    public override void SendAdPlayError(ICrossPromoAdActionParams actionParams)
    {
        var properties = Creative(actionParams);
        properties[P.Error] = actionParams.ErrorMessage;
        Analytics.SendEvent(OnPlayErrorEvent, properties, false);
    }

    public override void SendAdLoadingTimeout(ICrossPromoAdActionParams actionParams)
    {
        Number++;
        var properties = Creative(actionParams);
        properties[P.Retry] = actionParams.Retry;
        properties[P.Timeout] = actionParams.Timeout;
        Analytics.SendEvent(OnTimeoutEvent, properties, false);
    }

    private Dictionary<string, object> Creative(ICrossPromoAdActionParams actionParams) => new()
    {
        [P.Number] = Number,
        [P.CreativeId] = actionParams.CreativeId,
        [P.Source] = actionParams.SourceType,
    };
}
