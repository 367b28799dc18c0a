using LumoraSDK.Module.Analytics;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Data.ModulesSettings;

namespace LumoraSDK.Module.GameAnalytics;

/// <summary>The GameAnalytics vendor installer: its service, and the purchase adapter once the service started.</summary>
public sealed class GameAnalyticsInstaller : AbstractAnalyticsInstaller<GameAnalyticsSettings, GameAnalyticsService>
{
    public GameAnalyticsInstaller()
    {
        Lumora.ServiceLocator.Bind<GameAnalyticsSettings>()?.FromInstance(Lumora.Settings.GameAnalyticsSettings);
    }

    protected override void InstallAnalyticsIap(IAnalyticsInAppPurchasesService service) =>
        service.AddAnalyticsInAppPurchases(new GameAnalyticsInAppPurchases());
}
