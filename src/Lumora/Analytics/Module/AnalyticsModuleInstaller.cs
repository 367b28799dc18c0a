using Bulwark.Engine;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Data.ModulesSettings;
using LumoraSDK.Module.Core.Data.ModulesSettings.AppTrackingTransparency;
using LumoraSDK.Module.Core.Initialization;

namespace LumoraSDK.Module.Analytics;

/// <summary>
/// The analytics module: binds the eight domain services, then at start-up starts every vendor service bound
/// by the vendor installers and waits for all of them to answer.
/// </summary>
public sealed class AnalyticsModuleInstaller : AbstractModuleInstaller
{
    public const string ManagerObjectName = "AnalyticsManager";

    public AnalyticsModuleInstaller()
    {
        Lumora.ServiceLocator.Bind<AnalyticsSettings>()?.FromInstance(Lumora.Settings.AnalyticsSettings);
    }

    public override ModuleType Module => ModuleType.Analytics;

    public override async Task Initialize()
    {
        // The registry reads these settings when it is made, so they are bound before its first resolution.
        ServiceLocator.Bind<IAnalyticsManagerSettings>()?.FromInstance(BuildManagerSettings());
        if (ServiceLocator.Resolve<IAnalyticsManager>() is { } manager)
        {
            await manager.Initialize();
        }

        await EngineAwait.NextFrame();
        IsInitialized = true;
    }

    public override void PostInitialize()
    {
        ServiceLocator.Resolve<AnalyticsServicesEvents>()?.SendFirebaseIdIfNeeded();
        ServiceLocator.Resolve<ApplicationHealthAnalyticsEventHandler>()?.CheckPreviousSession();
    }

    protected override void InstallModule()
    {
        var locator = ServiceLocator;
        locator.Bind<IAnalyticsUserService>()?.AsSingleton<AnalyticsUserService>();
        locator.Bind<IAnalyticsGameService>()?.AsSingleton<AnalyticsGameService>();
        locator.Bind<IApplicationHealthAnalyticsService>()?.AsSingleton<ApplicationHealthAnalyticsService>();
        locator.Bind<IAnalyticsInAppPurchasesService>()?.AsSingleton<AnalyticsInAppPurchasesService>();
        locator.Bind<IAnalyticsManager>()?.AsSingleton<AnalyticsManager>();
        locator.Bind<IAnalyticsMediationAdsService>()?.AsSingleton<AnalyticsMediationAdsService>();
        locator.Bind<IAnalyticsCrossPromoAdsService>()?.AsSingleton<AnalyticsCrossPromoAdsService>();
        locator.Bind<IDeepLinkAnalyticsService>()?.AsSingleton<DeepLinkAnalyticsService>();
        locator.Bind<AnalyticsServicesEvents>()?.AsSingleton<AnalyticsServicesEvents>();

        // Made at bind time: it subscribes to the watchdog as it is made.
        locator.Bind<ApplicationHealthAnalyticsEventHandler>()?.AsSingleton<ApplicationHealthAnalyticsEventHandler>(lazy: false);
        locator.Bind<IRemoteConfigAnalyticsService>()?.AsSingleton<RemoteConfigAnalyticsService>();
    }

    private AnalyticsManagerSettings BuildManagerSettings()
    {
        var tracking = ServiceLocator.Resolve<IAttService>();
        var parent = new SceneObject(ManagerObjectName, Lumora.Instance.SceneObject.Transform);
        var services = new List<IAnalytics>(ServiceLocator.ResolveMany<IAnalytics>());
        var legacy = ServiceLocator.Resolve<AnalyticsSettings>()?.UseLegacyEventSystem ?? false;
        return new AnalyticsManagerSettings(tracking?.IsTrackingEnabled ?? false, legacy, parent, services);
    }
}
