/*
 * Binds the ads settings on construction and IAdvertisingManager on install; Initialize then binds
 * the sources' start settings, awaits the manager, and after that makes the mediator and the
 * facade instance. The order matters: the facade looks the manager up in its constructor, and the
 * mediator does so at each lock and unlock.
 */
using LumoraSDK.Module.Analytics;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;
using LumoraSDK.Module.Core.Data.ModulesSettings.AppTrackingTransparency;
using LumoraSDK.Module.Core.Initialization;
using LumoraSDK.Module.Core.Utilities;

namespace LumoraSDK.Module.Advertising;

/// <summary>The advertising module: binds the manager, starts its sources and makes the facade.</summary>
public sealed class AdvertisingModuleInstaller : AbstractModuleInstaller
{
    public AdvertisingModuleInstaller()
    {
        Lumora.ServiceLocator.Bind<AdvertisingSettings>()?.FromInstance(Lumora.Settings.AdvertisingSettings);
    }

    public override ModuleType Module => ModuleType.Advertising;

    public override async Task Initialize()
    {
        var locator = ServiceLocator;
        // Without a tracking service the flag falls back to false, so the mediation settings then
        // say that tracking is off.
        var tracking = locator.Resolve<IAttService>()?.IsTrackingEnabled ?? false;
        locator.Bind<IMediationAdsSettings>()?.FromInstance(new MediationAdsSettings(tracking));
        if (locator.Resolve<ICrossPromoAdsManager>() is not null)
        {
            locator.Bind<ICrossPromoAdsSettings>()?.FromInstance(new CrossPromoAdsSettings());
        }

        if (locator.Resolve<IAdvertisingManager>() is { } manager)
        {
            await manager.Initialize();
        }

        // The mediator reacts only to the consent form and the web view, so it is made when at
        // least one of them exists.
        if (locator.Resolve<IConsentManager>() is not null || locator.Resolve<IWebPresenter>() is IWebView)
        {
            locator.Bind<AdvertisingMediator>()?.FromInstance(new AdvertisingMediator());
        }

        locator.Bind<LumoraAdvertising>()?.FromInstance(new LumoraAdvertising());
        IsInitialized = true;
    }

    protected override void InstallModule() =>
        ServiceLocator.Bind<IAdvertisingManager>()?.AsSingleton<AdvertisingManager>();
}
