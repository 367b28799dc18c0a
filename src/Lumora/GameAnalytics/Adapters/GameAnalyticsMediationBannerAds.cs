/*
 * Maps each banner callback to one vendor ad action. The overrides first build their properties
 * with the base class's Create methods, from a step whose absent texts read "missing", and then
 * hand them to Send. Send adds the mediation name and the placement and passes everything to
 * GameAnalyticsService.SendAdEvent. Showing a banner is the one step that adds properties of its
 * own, for visibility and format.
 */
using Bulwark.Vendors.GameAnalytics;
using LumoraSDK.Module.Analytics;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising.AdActionParams;

namespace LumoraSDK.Module.GameAnalytics;

/// <summary>Banner steps as the vendor's ad events; the installer does not register it.</summary>
public sealed class GameAnalyticsMediationBannerAds(IAnalyticsGameService gameService, GameAnalyticsService gameAnalytics)
    : AbstractAnalyticsMediationBannerAdsWithCounters(gameService, gameAnalytics)
{
    public override void SendAdRequested(IMediationAdActionParams actionParams) => Send(GameAnalyticsAdAction.Request, actionParams, ShowParameters(actionParams));

    public override void SendAdLoaded(IMediationAdActionParams actionParams) => Send(GameAnalyticsAdAction.Loaded, actionParams, ShowParameters(actionParams));

    public override void SendAdShow(IMediationAdActionParams actionParams)
    {
        var properties = ShowParameters(actionParams);
        // Written after the base parameters are made, so it replaces any value they hold under
        // this key.
        properties[VisibilityParameter] = "on";
        // An absent format leaves its key out instead of reading "missing".
        if (!string.IsNullOrEmpty(actionParams.AdFormatName))
        {
            properties[GameAnalyticsConstants.AdFormat] = actionParams.AdFormatName;
        }

        Send(GameAnalyticsAdAction.Show, actionParams, properties);
    }

    public override void SendAdShowFailed(IMediationAdActionParams actionParams) =>
        Send(GameAnalyticsAdAction.FailedShow, actionParams, CreateShowFailedParameters(new MissingFilledAdStep(actionParams)));

    public override void SendAdClicked(IMediationAdActionParams actionParams) => Send(GameAnalyticsAdAction.Clicked, actionParams, ShowParameters(actionParams));

    private Dictionary<string, object> ShowParameters(IMediationAdActionParams actionParams) => CreateShowParameters(new MissingFilledAdStep(actionParams));

    private void Send(GameAnalyticsAdAction action, IMediationAdActionParams actionParams, Dictionary<string, object> properties)
    {
        // Callers pass the raw step, so it is wrapped here as well; otherwise an absent placement
        // would reach the vendor as it is.
        var step = new MissingFilledAdStep(actionParams);
        gameAnalytics.SendAdEvent(action, GameAnalyticsAdType.Banner, step.MediationName, step.Placement, properties);
    }
}
