using Bulwark.Engine;
using LumoraSDK.Module.Core;

namespace LumoraSDK.Module.RemoteConfig;

/// <summary>Registers the remote-configuration module once the first scene has loaded.</summary>
public static class RemoteConfigConfiguration
{
    [StartupHook(StartupStage.AfterFirstScene)]
    public static void Configure() => Lumora.ServiceLocator.AddInstaller(new RemoteConfigModuleInitializer());
}
