using Bulwark.Engine;
using LumoraSDK.Module.Core;

namespace LumoraSDK.Module.FacebookAdsAdapter;

/// <summary>Registers the Audience Network adapter's installer when the engine loads.</summary>
public static class FacebookAdsAdapterConfiguration
{
    [StartupHook(StartupStage.BeforeFirstScene)]
    public static void Configure() => Lumora.ServiceLocator.AddInstaller(new FacebookAdsAdapterInstaller());
}
