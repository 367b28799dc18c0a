using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;

namespace LumoraSDK.Module.Analytics;

/// <summary>The cross-promotion domain service: adapters per ad type.</summary>
public interface IAnalyticsCrossPromoAdsService : IAnalyticsCrossPromoAds, IAnalyticsAdMediations
{
    void AddAnalyticsCrossPromoAds(IAnalyticsCrossPromoAds adapter, AdType adType);

    void AddAnalyticsAdMediations(IAnalyticsAdMediations adapter);
}
