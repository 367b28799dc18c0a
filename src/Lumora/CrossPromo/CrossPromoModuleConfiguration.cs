using Bulwark.Engine;
using LumoraSDK.Module.Core;

namespace LumoraSDK.Module.CrossPromo;

/// <summary>Registers the cross-promotion's installer when the engine loads.</summary>
public static class CrossPromoModuleConfiguration
{
    [StartupHook(StartupStage.BeforeFirstScene)]
    public static void Configure() => Lumora.ServiceLocator.AddInstaller(new CrossPromoModuleInstaller());
}
