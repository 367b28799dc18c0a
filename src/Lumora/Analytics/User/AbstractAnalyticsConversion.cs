/*
 * Turns a batch of install-attribution data into one analytics event: the source's name goes in
 * first, then the received pairs, and the result goes to the vendor's IAnalytics.
 * AnalyticsUserService calls SendConversion; subclasses can override the event name or the service
 * key.
 */
namespace LumoraSDK.Module.Analytics;

/// <summary>Base of a vendor's attribution adapter: one "conversion_info" event naming the source.</summary>
public abstract class AbstractAnalyticsConversion : IAnalyticsConversion
{
    protected readonly IAnalytics analytics;

    protected AbstractAnalyticsConversion(IAnalytics analytics)
    {
        this.analytics = analytics;
    }

    protected virtual string ConversionEventName => UserAnalyticsEventConstants.ConversionEventName;

    protected virtual string ServiceParameter => UserAnalyticsEventConstants.ServiceParameter;

    public virtual void SendConversion(string serviceName, IDictionary<string, object> data)
    {
        var properties = new Dictionary<string, object> { [ServiceParameter] = serviceName };
        // Copied after the service name, so a pair whose key equals ServiceParameter replaces that
        // name. The caller's dictionary is only read.
        foreach (var pair in data)
        {
            properties[pair.Key] = pair.Value;
        }

        analytics.SendEvent(ConversionEventName, properties, true);
    }
}
