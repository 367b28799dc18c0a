using System.Text;
using System.Web;
using Bulwark.Engine;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising.AdActionParams;
using LumoraSDK.Module.CrossPromo;

namespace LumoraSDK.Module.AppsFlyer;

/// <summary>
/// A tap on a cross-promotion creative opens the promoted app's store page through the attribution vendor, so
/// the install counts for the campaign. Without internet the vendor's app link is opened as well, to be followed
/// once the device is back online.
/// </summary>
public sealed class AppsFlyerCrossPromoClickProcessor : ICrossPromoClickProcessor
{
    /// <summary>The vendor's app-link address; the promoted app's id follows it.</summary>
    public const string AppLinkBaseAddress = "https://app.appsflyer.com/";

    private IAppsFlyerListener? listener;

    public ICrossPromoAdActionParams? LastClicked { get; private set; }

    public void OnClick(ICrossPromoAdActionParams adData)
    {
        LastClicked = adData;
        var parameters = AppsFlyerAnalyticsCrossPromoAds.CreativeParameters(adData, withCampaign: true);
        AppsFlyerUtility.Sdk.AttributeAndOpenStore(adData.PlatformAppId, adData.CampaignName, parameters, Listener?.Behaviour);
        if (Application.InternetReachability == NetworkReachability.NotReachable)
        {
            Application.OpenUrl(AppLink(adData.PlatformAppId, parameters));
        }

        Lumora.Logger.LogEvent<string>(AppsFlyerConstants.ServiceName, AppsFlyerConstants.EventNames.CrossPromotion, parameters);
    }

    /// <summary>The app link: the base address, the app's id, then the parameters as a form query in their order.</summary>
    public static string AppLink(string appId, IReadOnlyDictionary<string, string> parameters)
    {
        var link = new StringBuilder(AppLinkBaseAddress).Append(appId).Append('?');
        var first = true;
        foreach (var pair in parameters)
        {
            if (!first)
            {
                link.Append('&');
            }

            first = false;
            link.Append(pair.Key).Append('=').Append(HttpUtility.UrlEncode(pair.Value, Encoding.UTF8));
        }

        return link.ToString();
    }

    private IAppsFlyerListener? Listener
    {
        get
        {
            if (listener is null && Lumora.ServiceLocator.Resolve<IAppsFlyerListener>() is { } found)
            {
                listener = found;
                listener.CrossPromoLinkGenerated += link => Lumora.Logger.LogInfo("CrossPromo link: " + link);
            }

            return listener;
        }
    }
}
