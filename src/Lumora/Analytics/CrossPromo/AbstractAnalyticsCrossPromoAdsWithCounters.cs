using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising.AdActionParams;
using P = LumoraSDK.Module.Analytics.CrossPromoEvents.Parameters;

namespace LumoraSDK.Module.Analytics;

/// <summary>What the cross-promotion banner and in-game ads share: the vendor, the show number and the common events.</summary>
public abstract class AbstractAnalyticsCrossPromoAdsWithCounters(IAnalytics analytics) : AbstractAnalyticsCrossPromoAds
{
    protected IAnalytics Analytics { get; } = analytics;

    /// <summary>The shows of this adapter's type since launch; the first show reports 1.</summary>
    protected int Number { get; set; }

    protected abstract string OnVisibilityEvent { get; }

    protected abstract string OnShowEvent { get; }

    protected abstract string OnClickedEvent { get; }

    protected abstract string OnPlayErrorEvent { get; }

    public override void SendAdVisibilityChanged(ICrossPromoAdActionParams actionParams, bool isVisible) =>
        Analytics.SendEvent(OnVisibilityEvent, new Dictionary<string, object> { [P.Visible] = isVisible ? "on" : "off", [P.Placement] = actionParams.Placement }, false);

    public override void SendAdShow(ICrossPromoAdActionParams actionParams)
    {
        Number++;
        Analytics.SendEvent(OnShowEvent, CreativeParameters(actionParams), false);
    }

    public override void SendAdPlayError(ICrossPromoAdActionParams actionParams)
    {
        var properties = CreativeParameters(actionParams);
        properties[P.Error] = actionParams.ErrorMessage;
        Analytics.SendEvent(OnPlayErrorEvent, properties, false);
    }

    /// <summary>The number, the creative and its source.</summary>
    protected Dictionary<string, object> CreativeParameters(ICrossPromoAdActionParams actionParams) => new()
    {
        [P.Number] = Number,
        [P.CreativeId] = actionParams.CreativeId,
        [P.Source] = actionParams.SourceType,
    };
}
