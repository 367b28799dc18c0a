namespace LumoraSDK.Module.Analytics;

/// <summary>Forwards each received deep link to every vendor deep-link adapter; with none, it is dropped.</summary>
public sealed class DeepLinkAnalyticsService : IDeepLinkAnalyticsService
{
    private readonly HashSet<IDeepLinkAnalytics> adapters = new();

    public void AddDeepLinkAnalytics(IDeepLinkAnalytics adapter)
    {
        if (!ReferenceEquals(adapter, this))
        {
            adapters.Add(adapter);
        }
    }

    public void SendDeepLinkReceived(string serviceName, Dictionary<string, object> deepLink)
    {
        foreach (var adapter in adapters)
        {
            adapter.SendDeepLinkReceived(serviceName, deepLink);
        }
    }
}
