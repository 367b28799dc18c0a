namespace LumoraSDK.Module.Analytics;

/// <summary>The empty base of a vendor's deep-link adapter.</summary>
public abstract class AbstractDeepLinkAnalytics : IDeepLinkAnalytics
{
    private const string AppsFlyerServiceName = "appsflyer";

    public virtual void SendDeepLinkReceived(string serviceName, Dictionary<string, object> deepLink)
    {
    }

    /// <summary>True for a deep link that AppsFlyer reported, whatever the case of its service's name.</summary>
    protected static bool IsFromAppsFlyer(string serviceName) =>
        string.Equals(serviceName, AppsFlyerServiceName, StringComparison.OrdinalIgnoreCase);
}
