using Bulwark.Engine;
using LumoraSDK.Module.Core;

namespace LumoraSDK.Module.AppsFlyer.PurchaseConnector;

/// <summary>Adds the purchase connector to the attribution module when the settings switch it on.</summary>
public static class AppsFlyerPurchaseConnectorConfiguration
{
    [StartupHook(StartupStage.AfterFirstScene)]
    public static void Configure()
    {
        if (Lumora.Settings.AppsFlyerSettings.PurchaseConnectorEnabledAndroid)
        {
            Lumora.ServiceLocator.Bind<AppsFlyerPurchaseConnectorModule>()?.AsSingleton<AppsFlyerPurchaseConnectorModule>();
        }
    }
}
