namespace LumoraSDK.Module.Analytics;

/// <summary>The empty base of a vendor's deep-link adapter.</summary>
public abstract class AbstractDeepLinkAnalytics : IDeepLinkAnalytics
{
    public virtual void SendDeepLinkReceived(string serviceName, Dictionary<string, object> deepLink)
    {
    }
}
