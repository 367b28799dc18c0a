/*
 * Builds the parameter map of a cross-promotion creative and reports impressions with it.
 * SendAdImpressionReceived lets the base class act first, passes the map to the vendor's SDK and
 * then logs the same values as one event. The click processor uses CreativeParameters too, for the
 * store call and the app link.
 */
using Bulwark.Engine;
using LumoraSDK.Module.Analytics;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising.AdActionParams;

namespace LumoraSDK.Module.AppsFlyer;

/// <summary>Each impression of a cross-promotion creative is recorded at the attribution vendor for its campaign.</summary>
public sealed class AppsFlyerAnalyticsCrossPromoAds : AbstractAnalyticsCrossPromoAds
{
    /// <summary>A creative's parameters, in the vendor's order: kind, name, id, then the promoting app.</summary>
    public static Dictionary<string, string> CreativeParameters(ICrossPromoAdActionParams actionParams, bool withCampaign)
    {
        var parameters = new Dictionary<string, string>
        {
            [AppsFlyerConstants.Parameters.AdType] = actionParams.AdTypeName,
            [AppsFlyerConstants.Parameters.AdName] = actionParams.CreativeName,
            [AppsFlyerConstants.Parameters.AdId] = actionParams.CreativeId,
        };
        if (withCampaign)
        {
            // Inserted before the source because AppLink writes the pairs in the order the map
            // yields them.
            parameters[AppsFlyerConstants.Parameters.AdCampaign] = actionParams.CampaignName;
        }

        parameters[AppsFlyerConstants.Parameters.AdSource] = Application.ProductName;
        return parameters;
    }

    public override void SendAdImpressionReceived(ICrossPromoAdActionParams actionParams)
    {
        base.SendAdImpressionReceived(actionParams);
        // The campaign stays out of the map because the SDK call takes it as an argument of its
        // own.
        var parameters = CreativeParameters(actionParams, withCampaign: false);
        AppsFlyerUtility.Sdk.RecordCrossPromoteImpression(actionParams.PlatformAppId, actionParams.CampaignName, parameters);
        // The app id and the campaign went to the SDK outside the map, so the log entry puts them
        // back in front of the creative's values.
        var logged = new Dictionary<string, string>
        {
            [AppsFlyerConstants.Parameters.PromotedApp] = actionParams.PlatformAppId,
            [AppsFlyerConstants.Parameters.AdCampaign] = actionParams.CampaignName,
        };
        foreach (var pair in parameters)
        {
            logged[pair.Key] = pair.Value;
        }

        Lumora.Logger.LogEvent<string>(AppsFlyerConstants.ServiceName, AppsFlyerConstants.EventNames.CrossPromotionImpression, logged);
    }
}
