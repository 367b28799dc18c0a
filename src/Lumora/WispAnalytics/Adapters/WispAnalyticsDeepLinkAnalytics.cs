using LumoraSDK.Module.Analytics;

namespace LumoraSDK.Module.WispAnalytics;

/// <summary>Deep links that AppsFlyer reports reach the publisher's own analytics; those of other services do not.</summary>
public sealed class WispAnalyticsDeepLinkAnalytics(IWispAnalytics wisp) : AbstractDeepLinkAnalytics
{
    public override void SendDeepLinkReceived(string serviceName, Dictionary<string, object> deepLink)
    {
        if (IsFromAppsFlyer(serviceName))
        {
            wisp.SendEvent(WispAnalyticsConstants.DeepLinkReceived, deepLink, false);
        }
    }
}
