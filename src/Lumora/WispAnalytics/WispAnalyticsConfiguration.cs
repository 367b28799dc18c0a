using Bulwark.Engine;
using LumoraSDK.Module.Core;

namespace LumoraSDK.Module.WispAnalytics;

/// <summary>Registers the installer of the publisher's own analytics once the first scene has loaded.</summary>
public static class WispAnalyticsConfiguration
{
    [StartupHook(StartupStage.AfterFirstScene)]
    public static void Configure() => Lumora.ServiceLocator.AddInstaller(new WispAnalyticsInstaller());
}
