/*
 * Gives each cross-promotion report an empty virtual body, so a vendor adapter overrides just the
 * reports it passes on and the others do nothing. The counting base below it handles visibility,
 * shows and play errors; its banner subclass adds clicks and closes, its in-game subclass clicks
 * and loading time-outs.
 */
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising.AdActionParams;

namespace LumoraSDK.Module.Analytics;

/// <summary>The empty base of a vendor's cross-promotion adapter.</summary>
public abstract class AbstractAnalyticsCrossPromoAds : IAnalyticsCrossPromoAds
{
    public virtual void SendAdVisibilityChanged(ICrossPromoAdActionParams actionParams, bool isVisible)
    {
    }

    public virtual void SendAdClicked(ICrossPromoAdActionParams actionParams)
    {
    }

    public virtual void SendAdShow(ICrossPromoAdActionParams actionParams)
    {
    }

    public virtual void SendAdImpressionReceived(ICrossPromoAdActionParams actionParams)
    {
    }

    public virtual void SendAdClosed(ICrossPromoAdActionParams actionParams)
    {
    }

    public virtual void SendAdPlayError(ICrossPromoAdActionParams actionParams)
    {
    }

    public virtual void SendAdLoadingTimeout(ICrossPromoAdActionParams actionParams)
    {
    }
}
