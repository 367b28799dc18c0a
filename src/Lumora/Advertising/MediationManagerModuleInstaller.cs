/*
 * Registers the controllers as singletons, so that the instances the mediation manager wires while
 * it starts are the ones other code resolves.
 */
using LumoraSDK.Module.Advertising.Implementation.AdvertisingControllers;
using LumoraSDK.Module.Advertising.Implementation.Mediation;
using LumoraSDK.Module.Core.DependencyInjection;

namespace LumoraSDK.Module.Advertising;

/// <summary>Binds the mediation source and its three controllers.</summary>
public sealed class MediationManagerModuleInstaller : AbstractServiceInstaller
{
    public override InstallerPriority Priority => InstallerPriority.AdvertisingService;

    protected override void Install()
    {
        ServiceLocator.Bind<BannerController>()?.AsSingleton<BannerController>();
        ServiceLocator.Bind<InterstitialController>()?.AsSingleton<InterstitialController>();
        ServiceLocator.Bind<RewardedVideoController>()?.AsSingleton<RewardedVideoController>();
        // Bound by its interface, while the controllers are bound by their own classes, which is
        // how the manager resolves them.
        ServiceLocator.Bind<IMediationAdsManager>()?.AsSingleton<MediationAdsManager>();
    }
}
