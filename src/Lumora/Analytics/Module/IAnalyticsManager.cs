namespace LumoraSDK.Module.Analytics;

/// <summary>The analytics registry: the eight domain services and the vendor services that started.</summary>
public interface IAnalyticsManager
{
    bool IsInitialized { get; }

    IAnalyticsMediationAdsService? AnalyticsMediationAdsService { get; }

    IAnalyticsGameService? AnalyticsGameService { get; }

    IAnalyticsUserService? AnalyticsUserService { get; }

    IAnalyticsInAppPurchasesService? AnalyticsInAppPurchasesService { get; }

    IAnalyticsCrossPromoAdsService? AnalyticsCrossPromoAdsService { get; }

    IApplicationHealthAnalyticsService? ApplicationHealthAnalyticsService { get; }

    IDeepLinkAnalyticsService? DeepLinkAnalyticsService { get; }

    IRemoteConfigAnalyticsService? RemoteConfigAnalyticsService { get; }

    /// <summary>Starts every vendor service; ends once all have reported.</summary>
    Task Initialize();

    /// <summary>The started vendor service of exactly type <typeparamref name="T"/>.</summary>
    T? GetService<T>()
        where T : class, IAnalytics;
}
