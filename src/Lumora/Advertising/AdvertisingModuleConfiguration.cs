using Bulwark.Engine;
using LumoraSDK.Module.Core;

namespace LumoraSDK.Module.Advertising;

/// <summary>Registers the mediation source and the advertising module when the engine loads.</summary>
public static class AdvertisingModuleConfiguration
{
    [StartupHook(StartupStage.BeforeFirstScene)]
    public static void Configure()
    {
        Lumora.ServiceLocator.AddInstaller(new MediationManagerModuleInstaller());
        Lumora.ServiceLocator.AddInstaller(new AdvertisingModuleInstaller());
    }
}
