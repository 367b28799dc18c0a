namespace LumoraSDK.Module.Analytics;

/// <summary>A vendor's adapter for the remote configuration's reports and the A/B-test groups.</summary>
public interface IRemoteConfigAnalytics
{
    void SendFilterTestEvent(string serviceName);

    void SendRemotesRequested(string serviceName);

    void SendRemotesResponse(string serviceName, IDictionary<string, object> keyValues);

    void SendRemotesResponseError(string serviceName, string errorMessage);

    void SendRemotesUpdate(string serviceName, IDictionary<string, object> values);

    void SetAbProperties(string remoteServiceAbbreviation, IDictionary<string, string> properties);
}
