using Bulwark.Engine;
using LumoraSDK.Module.Analytics;
using LumoraSDK.Module.Core;

namespace LumoraSDK.Module.AdMob;

/// <summary>
/// Binds the consent manager before the first scene loads. It has no module of its own: the privacy module
/// runs its routines in the start-up order, and it is made on the first look-up.
/// </summary>
public static class AdMobConfiguration
{
    [StartupHook(StartupStage.BeforeFirstScene)]
    public static void Configure() => Lumora.ServiceLocator.Bind<IConsentManager>()?.AsSingleton<AdMobConsentManager>();
}
