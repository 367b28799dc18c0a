namespace LumoraSDK.Module.Analytics;

/// <summary>Base of a vendor's remote-config adapter: the SDK's remote-configuration event names.</summary>
public abstract class AbstractRemoteConfigAnalytics : IRemoteConfigAnalytics
{
    public const string FilterTestEventName = "test_event";
    public const string RemotesRequestEventName = "remote_config_request";
    public const string RemotesResponseEventName = "remote_config_response";
    public const string RemotesResponseErrorEventName = "remote_config_response_error";
    public const string RemotesUpdateEventName = "remote_config_update";
    public const string SourceParameterName = "source";
    public const string ErrorTypeParameterName = "error_type";
    public const string ParamsParameterName = "config_params";

    protected readonly IAnalytics analytics;

    protected AbstractRemoteConfigAnalytics(IAnalytics analytics)
    {
        this.analytics = analytics;
    }

    public virtual void SendFilterTestEvent(string serviceName) => Send(FilterTestEventName, serviceName);

    public virtual void SendRemotesRequested(string serviceName) => Send(RemotesRequestEventName, serviceName);

    public virtual void SendRemotesResponse(string serviceName, IDictionary<string, object> keyValues) =>
        Send(RemotesResponseEventName, serviceName, ParamsParameterName, keyValues);

    public virtual void SendRemotesResponseError(string serviceName, string errorMessage) =>
        Send(RemotesResponseErrorEventName, serviceName, ErrorTypeParameterName, errorMessage);

    public virtual void SendRemotesUpdate(string serviceName, IDictionary<string, object> values) =>
        Send(RemotesUpdateEventName, serviceName, ParamsParameterName, values);

    public virtual void SetAbProperties(string remoteServiceAbbreviation, IDictionary<string, string> properties)
    {
    }

    private void Send(string eventName, string serviceName, string? key = null, object? value = null)
    {
        var properties = new Dictionary<string, object> { [SourceParameterName] = serviceName };
        if (key is not null && value is not null)
        {
            properties[key] = value;
        }

        analytics.SendEvent(eventName, properties, false);
    }
}
