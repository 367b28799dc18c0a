namespace LumoraSDK.Module.Analytics;

/// <summary>What the analytics module hands the publisher's own analytics service: the other vendors' user ids.</summary>
public interface IWispAnalyticsIdentifiers
{
    void SetFirebaseId(string? id);

    void SetAppsFlyerId(string? id);
}
