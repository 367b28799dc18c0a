namespace LumoraSDK.Module.Analytics;

/// <summary>A vendor's adapter for received deep links.</summary>
public interface IDeepLinkAnalytics
{
    void SendDeepLinkReceived(string serviceName, Dictionary<string, object> deepLink);
}
