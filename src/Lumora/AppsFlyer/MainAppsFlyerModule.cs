/*
 * Builds its adapters on request from the services and listener set on the module beforehand. The
 * ad and cross-promotion adapters are created once and shared between kinds, while level and
 * purchase adapters are new on each call.
 */
using LumoraSDK.Module.Analytics;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;

namespace LumoraSDK.Module.AppsFlyer;

/// <summary>
/// The attribution module's own adapters: level milestones, purchases, one ad adapter for the three mediation
/// kinds, one cross-promotion adapter for both kinds, and the conversion source in place of a user adapter.
/// </summary>
public sealed class MainAppsFlyerModule : AbstractAppsFlyerModule
{
    /// <summary>
    /// Kept from the first successful request, so a service set afterwards does not reach an
    /// adapter already made.
    /// </summary>
    private AppsFlyerAnalyticsMediationAds? mediationAds;
    private AppsFlyerAnalyticsCrossPromoAds? crossPromoAds;

    public override bool TryGetGameAnalytics(out IAnalyticsGame? analytics)
    {
        // Needs both services; without either it returns false, and the installer then skips its
        // second level adapter too.
        analytics = AnalyticsGameService is { } game && Analytics is { } appsFlyer ? new AppsFlyerAnalyticsGame(game, appsFlyer) : null;
        return analytics is not null;
    }

    public override bool TryGetIapAnalytics(out IAnalyticsInAppPurchases? analytics)
    {
        analytics = new AppsFlyerAnalyticsInAppPurchases(AppsFlyerListener);
        return true;
    }

    public override bool TryGetUserAnalytics(out IAnalyticsUser? analytics)
    {
        // Registration is a side effect of being asked, and each call registers a new source.
        // Returning false keeps the installer from adding a user adapter.
        AnalyticsUserService?.RegisterConversionSource(new AppsFlyerConversionSource());
        analytics = null;
        return false;
    }

    public override bool TryGetMediationAdsAnalytics(AdType adType, out IAnalyticsMediationAds? analytics)
    {
        analytics = null;
        // The three kinds are tested as one pattern before the service checks. A combination such
        // as Banner with Interstitial (4 + 2 = 6) equals none of them and gives no adapter.
        if (adType is AdType.RewardedVideo or AdType.Interstitial or AdType.Banner && AnalyticsMediationAdsService is { } ads && Analytics is { } appsFlyer)
        {
            analytics = mediationAds ??= new AppsFlyerAnalyticsMediationAds(ads, appsFlyer);
        }

        return analytics is not null;
    }

    public override bool TryGetCrossPromoAnalytics(AdType adType, out IAnalyticsCrossPromoAds? analytics)
    {
        analytics = adType is AdType.Banner or AdType.InGameAds ? crossPromoAds ??= new AppsFlyerAnalyticsCrossPromoAds() : null;
        return analytics is not null;
    }
}
