using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;
using LumoraSDK.Module.Core.DependencyInjection;

namespace LumoraSDK.Module.Advertising.Implementation.Modules;

/// <summary>A vendor's interstitial module that takes its service name from the vendor's advertising service.</summary>
public abstract class GenericInterstitialModule<T> : InterstitialModuleImplementor
    where T : class, IAdvertisingService
{
    public T? AdvertisingService { get; private set; }

    public override string ServiceName => AdvertisingService?.ServiceName ?? string.Empty;

    public override void ResolveDependencies(IServiceLocator locator)
    {
        base.ResolveDependencies(locator);
        AdvertisingService = locator.Resolve<IAdvertisingService>() as T;
    }
}
