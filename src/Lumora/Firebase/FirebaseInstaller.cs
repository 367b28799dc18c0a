using LumoraSDK.Module.Analytics;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Data.ModulesSettings;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;

namespace LumoraSDK.Module.Firebase;

/// <summary>
/// The cloud vendor's analytics installer: its settings and service, and once the service started one ad
/// adapter for banners, interstitials and rewarded videos, and a level adapter.
/// </summary>
public sealed class FirebaseInstaller : AbstractAnalyticsInstaller<FirebaseSettings, FirebaseAnalyticsService>
{
    public FirebaseInstaller()
    {
        Lumora.ServiceLocator.Bind<FirebaseSettings>()?.FromInstance(Lumora.Settings.FirebaseSettings);
    }

    public override bool IsEnabled => AnalyticsSettings?.IsFirebaseEnabled ?? false;

    protected override void InstallAnalyticsMediationAds(IAnalyticsMediationAdsService service)
    {
        base.InstallAnalyticsMediationAds(service);
        if (Service is not { } firebase)
        {
            return;
        }

        var ads = new FirebaseAnalyticsMediationAds(service, firebase);
        service.AddAnalyticsAds(ads, AdType.Banner);
        service.AddAnalyticsAds(ads, AdType.Interstitial);
        service.AddAnalyticsAds(ads, AdType.RewardedVideo);
    }

    protected override void InstallAnalyticsGame(IAnalyticsGameService service)
    {
        base.InstallAnalyticsGame(service);
        if (Service is { } firebase)
        {
            service.AddAnalyticsGame(new FirebaseAnalyticsGame(service, firebase));
        }
    }
}
