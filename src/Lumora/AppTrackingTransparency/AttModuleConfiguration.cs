using Bulwark.Engine;
using LumoraSDK.Module.Core;

namespace LumoraSDK.Module.AppTrackingTransparency;

/// <summary>Registers the tracking-permission module's installer when the engine starts.</summary>
public static class AttModuleConfiguration
{
    [StartupHook(StartupStage.AfterFirstScene)]
    public static void Configure() => Lumora.ServiceLocator.AddInstaller(new AttModuleInstaller());
}
