using LumoraSDK.Module.Analytics;

namespace LumoraSDK.Module.AppMetrica;

/// <summary>Deep links that AppsFlyer reports reach AppMetrica; those of other services do not.</summary>
public sealed class AppMetricaDeeplinkAnalytics(IAnalytics appMetrica) : AbstractDeepLinkAnalytics
{
    private const string AppsFlyerServiceName = "appsflyer";

    public override void SendDeepLinkReceived(string serviceName, Dictionary<string, object> deepLink)
    {
        if (string.Equals(serviceName, AppsFlyerServiceName, StringComparison.OrdinalIgnoreCase))
        {
            appMetrica.SendEvent(AppMetricaConstants.DeepLinkReceived, deepLink, false);
        }
    }
}
