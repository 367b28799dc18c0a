using Bulwark.Engine;
using LumoraSDK.Module.Core;

namespace LumoraSDK.Module.AppLovin;

/// <summary>Registers the mediation vendor's installer once the first scene has loaded.</summary>
public static class AppLovinAdvertisingConfiguration
{
    [StartupHook(StartupStage.AfterFirstScene)]
    public static void Configure() => Lumora.ServiceLocator.AddInstaller(new AppLovinInstaller());
}
