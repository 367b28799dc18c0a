using LumoraSDK.Module.Analytics;

namespace LumoraSDK.Module.WispAnalytics;

/// <summary>Mediation and custom-adapter events at the publisher's own analytics, without the start of initialisation.</summary>
public sealed class WispAnalyticsAdMediations(IAnalytics wisp) : AbstractAnalyticsAdMediations(wisp)
{
    public override void SendMediationInit(string mediationName, string version)
    {
    }
}
