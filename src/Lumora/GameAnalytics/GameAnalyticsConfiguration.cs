using Bulwark.Engine;
using LumoraSDK.Module.Core;

namespace LumoraSDK.Module.GameAnalytics;

/// <summary>Registers the GameAnalytics vendor installer once the first scene has loaded.</summary>
public static class GameAnalyticsConfiguration
{
    [StartupHook(StartupStage.AfterFirstScene)]
    public static void Configure() => Lumora.ServiceLocator.AddInstaller(new GameAnalyticsInstaller());
}
