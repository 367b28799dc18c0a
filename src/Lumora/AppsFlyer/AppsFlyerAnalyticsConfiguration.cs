using Bulwark.Engine;
using LumoraSDK.Module.Core;

namespace LumoraSDK.Module.AppsFlyer;

/// <summary>Registers the attribution vendor's installer once the first scene has loaded.</summary>
public static class AppsFlyerAnalyticsConfiguration
{
    [StartupHook(StartupStage.AfterFirstScene)]
    public static void Configure() => Lumora.ServiceLocator.AddInstaller(new AppsFlyerInstaller());
}
