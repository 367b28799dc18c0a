using LumoraSDK.Module.Analytics;

namespace LumoraSDK.Module.WispAnalytics;

/// <summary>Remote-configuration events at the publisher's own analytics, which also carries the A/B groups.</summary>
public sealed class WispAnalyticsRemotes(IAnalytics wisp) : AbstractRemoteConfigAnalytics(wisp)
{
    public override void SetAbProperties(string remoteServiceAbbreviation, IDictionary<string, string> properties)
    {
        base.SetAbProperties(remoteServiceAbbreviation, properties);
        if (analytics is IWispAnalytics wisp)
        {
            wisp.SetAbProperties(remoteServiceAbbreviation, properties);
        }
    }
}
