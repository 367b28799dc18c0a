using Bulwark.Engine;
using LumoraSDK.Module.Core;

namespace LumoraSDK.Module.Analytics;

/// <summary>Registers the analytics module when the engine loads, before the first scene.</summary>
public static class AnalyticsModuleConfiguration
{
    [StartupHook(StartupStage.BeforeFirstScene)]
    public static void Configure()
    {
        // Made now, not on first use, so the native device data exist before the first scene asks for them.
        Lumora.ServiceLocator.Bind<IUserAnalyticsInfo>()?.AsSingleton<UserAnalyticsInfo>(lazy: false);
        Lumora.ServiceLocator.AddInstaller(new AnalyticsModuleInstaller());
    }
}
