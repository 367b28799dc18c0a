using LumoraSDK.Module.Analytics;

namespace LumoraSDK.Module.AppsFlyer;

/// <summary>The attribution vendor's service as the locator knows it, with the vendor's id of this install.</summary>
public interface IAppsFlyerAnalytics : IAnalytics
{
    string GetUserId();
}
