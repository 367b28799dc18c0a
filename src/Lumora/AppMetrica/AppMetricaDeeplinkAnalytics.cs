using LumoraSDK.Module.Analytics;

namespace LumoraSDK.Module.AppMetrica;

/// <summary>Deep links that AppsFlyer reports reach AppMetrica; those of other services do not.</summary>
public sealed class AppMetricaDeeplinkAnalytics(IAnalytics appMetrica) : AbstractDeepLinkAnalytics
{
    public override void SendDeepLinkReceived(string serviceName, Dictionary<string, object> deepLink)
    {
        if (IsFromAppsFlyer(serviceName))
        {
            appMetrica.SendEvent(AppMetricaConstants.DeepLinkReceived, deepLink, false);
        }
    }
}
