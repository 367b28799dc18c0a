using LumoraSDK.Module.Analytics;

namespace LumoraSDK.Module.WispAnalytics;

/// <summary>What the SDK asks of the publisher's own analytics beyond events: delivery, A/B properties and the other vendors' ids.</summary>
public interface IWispAnalytics : IAnalytics
{
    void ForceSendEvents();

    void SetAbProperties(string remoteServiceAbbreviation, IDictionary<string, string> properties);

    void RemoveAbProperties();

    void SetAppsFlyerId(string userId);

    void SetFirebaseId(string userId);
}
