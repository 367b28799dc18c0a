using Bulwark.Engine;
using LumoraSDK.Module.Core;

namespace LumoraSDK.Module.AppMetrica;

/// <summary>Registers the AppMetrica vendor installer once the first scene has loaded.</summary>
public static class AppMetricaAnalyticsConfiguration
{
    [StartupHook(StartupStage.AfterFirstScene)]
    public static void Configure() => Lumora.ServiceLocator.AddInstaller(new AppMetricaInstaller());
}
