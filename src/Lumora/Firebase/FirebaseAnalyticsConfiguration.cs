using Bulwark.Engine;
using LumoraSDK.Module.Core;

namespace LumoraSDK.Module.Firebase;

/// <summary>Registers the cloud vendor's analytics installer once the first scene has loaded.</summary>
public static class FirebaseAnalyticsConfiguration
{
    [StartupHook(StartupStage.AfterFirstScene)]
    public static void Configure() => Lumora.ServiceLocator.AddInstaller(new FirebaseInstaller());
}
