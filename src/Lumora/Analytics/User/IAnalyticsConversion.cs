namespace LumoraSDK.Module.Analytics;

/// <summary>A vendor's adapter for install-attribution data.</summary>
public interface IAnalyticsConversion
{
    void SendConversion(string serviceName, IDictionary<string, object> data);
}
