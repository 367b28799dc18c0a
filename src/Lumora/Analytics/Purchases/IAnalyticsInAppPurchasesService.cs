namespace LumoraSDK.Module.Analytics;

/// <summary>The purchase domain service.</summary>
public interface IAnalyticsInAppPurchasesService : IAnalyticsInAppPurchases
{
    void AddAnalyticsInAppPurchases(IAnalyticsInAppPurchases adapter);
}
