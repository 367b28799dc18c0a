namespace LumoraSDK.Module.Analytics;

/// <summary>Forwards every remote-configuration report to each vendor remote-config adapter.</summary>
public sealed class RemoteConfigAnalyticsService : IRemoteConfigAnalyticsService
{
    private readonly HashSet<IRemoteConfigAnalytics> adapters = new();

    public void AddAnalytics(IRemoteConfigAnalytics adapter) => adapters.Add(adapter);

    public void SendFilterTestEvent(string serviceName)
    {
        foreach (var adapter in adapters)
        {
            adapter.SendFilterTestEvent(serviceName);
        }
    }

    public void SendRemotesRequested(string serviceName)
    {
        foreach (var adapter in adapters)
        {
            adapter.SendRemotesRequested(serviceName);
        }
    }

    public void SendRemotesResponse(string serviceName, IDictionary<string, object> keyValues)
    {
        foreach (var adapter in adapters)
        {
            adapter.SendRemotesResponse(serviceName, keyValues);
        }
    }

    public void SendRemotesResponseError(string serviceName, string errorMessage)
    {
        foreach (var adapter in adapters)
        {
            adapter.SendRemotesResponseError(serviceName, errorMessage);
        }
    }

    public void SendRemotesUpdate(string serviceName, IDictionary<string, object> values)
    {
        foreach (var adapter in adapters)
        {
            adapter.SendRemotesUpdate(serviceName, values);
        }
    }

    public void SetAbProperties(string remoteServiceAbbreviation, IDictionary<string, string> properties)
    {
        foreach (var adapter in adapters)
        {
            adapter.SetAbProperties(remoteServiceAbbreviation, properties);
        }
    }
}
