using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;

namespace LumoraSDK.Module.Analytics;

/// <summary>The ad domain service: adapters per ad type, mediation adapters, and the full-view counters.</summary>
public interface IAnalyticsMediationAdsService : IAnalyticsAdMediationsWithCustomAdapters, IAnalyticsMediationAds
{
    void AddAnalyticsAdMediations(IAnalyticsAdMediations adapter);

    void AddAnalyticsAds(IAnalyticsMediationAds adapter, AdType adType);

    int GetFullViewsCount(AdType adType);
}
