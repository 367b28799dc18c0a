/*
 * Registers a mediation vendor's service and its ad modules in the service locator. Install stops
 * unless both settings objects resolve and the vendor is enabled; it then binds the service and
 * calls InstallAdModules, where a subclass calls InstallAdImplementor for the kinds it offers.
 */
using LumoraSDK.Module.Advertising.Implementation.Modules;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;
using LumoraSDK.Module.Core.DependencyInjection;

namespace LumoraSDK.Module.Advertising;

/// <summary>Base of a mediation vendor's installer: binds its service and one ad module per enabled kind.</summary>
public abstract class AbstractAdvertisingInstaller<TSettings, TService> : AbstractServiceInstaller
    where TSettings : class
    where TService : class, IAdvertisingService, new()
{
    private AdvertisingSettings? advertisingSettings;
    private TSettings? vendorSettings;
    private TService? service;

    public override InstallerPriority Priority => InstallerPriority.AdvertisingService;

    public abstract bool IsEnabled { get; }

    protected AdvertisingSettings? AdvertisingSettings => advertisingSettings ??= ServiceLocator.Resolve<AdvertisingSettings>();

    protected TSettings? VendorSettings => vendorSettings ??= ServiceLocator.Resolve<TSettings>();

    /// <summary>
    /// Null when the registered advertising service is of another type; modules are then bound but
    /// not added to any list. A null result is not kept, so the next read looks it up again.
    /// </summary>
    protected TService? Service => service ??= ServiceLocator.Resolve<IAdvertisingService>() as TService;

    protected override void Install()
    {
        if (AdvertisingSettings is null || VendorSettings is null || !IsEnabled)
        {
            return;
        }

        // Must come before the modules, because InstallAdImplementor reaches the service through
        // the locator to add each one.
        ServiceLocator.Bind<IAdvertisingService>()?.AsSingleton<TService>();
        InstallAdModules();
    }

    protected abstract void InstallAdModules();

    /// <summary>Adds the module of kind <paramref name="type"/> to the service when the kind is enabled.</summary>
    protected void InstallAdImplementor<TModule>(AdType type)
        where TModule : class, IEventAds, new()
    {
        if (AdvertisingSettings is not { } settings || !settings.IsAdTypeEnabled(type))
        {
            return;
        }

        ServiceLocator.Bind<TModule>()?.AsSingleton<TModule>();
        if (ServiceLocator.Resolve<TModule>() is { } module)
        {
            Service?.SupportedAdsModules.Add(module);
        }
    }
}
