/*
 * Puts the cross-promotion into the service locator in two steps: the constructor binds the
 * settings instance, and Install binds the service, content providers and ads manager as
 * singletons.
 */
using LumoraSDK.Module.Advertising;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;
using LumoraSDK.Module.Core.DependencyInjection;

namespace LumoraSDK.Module.CrossPromo;

/// <summary>Binds the cross-promotion's settings, service, content providers and ads manager.</summary>
public sealed class CrossPromoModuleInstaller : AbstractServiceInstaller
{
    public CrossPromoModuleInstaller()
    {
        // Bound on construction, so the settings are in the locator before Install can run; a null
        // from Bind skips the binding.
        Lumora.ServiceLocator.Bind<CrossPromoSettings>()?.FromInstance(Lumora.Settings.CrossPromoSettings);
    }

    public override InstallerPriority Priority => InstallerPriority.AdvertisingService;

    protected override void Install()
    {
        ServiceLocator.Bind<ICrossPromoService>()?.AsSingleton<CrossPromoService>();
        ServiceLocator.Bind<IContentProviderManager>()?.AsSingleton<ContentProviderManager>();
        ServiceLocator.Bind<ICrossPromoAdsManager>()?.AsSingleton<CrossPromoAdsManager>();
    }
}
