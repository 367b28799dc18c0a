/*
 * At start-up, compares the preferred remote config service with GameAnalytics and, on a match,
 * binds the update listener and the provider and adds the A/B test installer; on any other
 * preference it registers nothing.
 */
using Bulwark.Engine;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Data.ModulesSettings;
using LumoraSDK.Module.RemoteConfig;

namespace LumoraSDK.Module.GameAnalytics.RemoteConfig;

/// <summary>Makes GameAnalytics the remote provider when the settings prefer it; otherwise there is none.</summary>
public static class GameAnalyticsRemoteConfigConfiguration
{
    [StartupHook(StartupStage.AfterFirstScene)]
    public static void Configure()
    {
        if (Lumora.Settings.RemoteConfigSettings.PreferredRemoteConfigService != RemoteConfigServiceType.GameAnalytics)
        {
            return;
        }

        var locator = Lumora.ServiceLocator;
        locator.Bind<IRemoteConfigUpdateListener>()?.AsSingleton<GameAnalyticsRemoteConfigUpdateListener>();
        // The provider subscribes to the vendor in Initialize, not here, so binding it starts no
        // fetch.
        locator.Bind<IRemoteConfigService>()?.FromInstance(new GameAnalyticsRemoteConfigService());
        locator.AddInstaller(new GameAnalyticsAbTestInstaller());
    }
}
