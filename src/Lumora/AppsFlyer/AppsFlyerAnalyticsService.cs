/*
 * Runs the life cycle of the vendor's SDK and ties it to the sub-modules, the listener and the
 * event flow. The order of calls matters: ResolveDependencies supplies the settings and SetModules
 * the sub-modules, PreInitialize configures and initialises the SDK, and Initialize starts it.
 * PreInitialize also creates the listener, which the sub-modules, AppsFlyerEvents and Initialize
 * then use. Afterwards SendEventToService carries the events out, and OnDeepLinkReceived brings
 * deep links in.
 */
using Bulwark.Vendors.AppsFlyer;
using LumoraSDK.Module.Analytics;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Data.ModulesSettings;
using LumoraSDK.Module.Core.DependencyInjection;
using LumoraSDK.Module.Core.Initialization;

namespace LumoraSDK.Module.AppsFlyer;

/// <summary>
/// The attribution vendor's service. The installer initialises the vendor early with the developer key, the
/// listener and the consent mode; the analytics module then starts it, with every sub-module. Events reach the
/// vendor with their values as texts; a deep link the vendor resolved goes to the deep-link analytics.
/// </summary>
public sealed class AppsFlyerAnalyticsService : AbstractAnalyticsService, IAppsFlyerAnalytics, IAppsFlyerUserIdentifier, IResolvable
{
    public const string Name = AppsFlyerConstants.ServiceName;

    /// <summary>
    /// Null until ResolveDependencies has run; PreInitialize then falls back to empty texts for the
    /// key and the app id.
    /// </summary>
    private AppsFlyerSettings? settings;
    private LoggingSettings? loggingSettings;
    private IServiceLocator? locator;
    private IAppsFlyerListener? listener;
    private List<IAppsFlyerModule> modules = new();
    private AnalyticsServicesEvents? servicesEvents;
    private IDeepLinkAnalyticsService? deepLinks;

    public override IEventFilter? EventFilter => AnalyticsFilter.AppsFlyerAnalyticsFilter;

    public override string ServiceName => Name;

    public IAppsFlyerListener? Listener => listener;

    /// <summary>
    /// Resolved on first use. A null result is not kept, so the next read asks the locator again.
    /// </summary>
    private AnalyticsServicesEvents? ServicesEvents => servicesEvents ??= Lumora.ServiceLocator.Resolve<AnalyticsServicesEvents>();

    private IDeepLinkAnalyticsService? DeepLinks => deepLinks ??= Lumora.ServiceLocator.Resolve<IDeepLinkAnalyticsService>();

    public void ResolveDependencies(IServiceLocator locator)
    {
        this.locator = locator;
        settings = locator.Resolve<AppsFlyerSettings>();
        loggingSettings = locator.Resolve<LoggingSettings>();
    }

    /// <summary>
    /// Replaces the list and keeps the caller's instance. Call it before PreInitialize: modules set
    /// later miss SetDebug, the listener and Init, and get only Start.
    /// </summary>
    public void SetModules(List<IAppsFlyerModule> modules) => this.modules = modules;

    public string GetUserId() => AppsFlyerUtility.Sdk.GetAppsFlyerId();

    string? IAppsFlyerUserIdentifier.GetUserId() => GetUserId();

    public void PreInitialize()
    {
        Lumora.Logger.LogInfo("PreInitialize AppsFlyer");
        var sdk = AppsFlyerUtility.Sdk;
        var isDebug = loggingSettings?.IsExternalSdkInfoLogEnabled ?? false;
        sdk.SetIsDebug(isDebug);
        // A loop of its own, so that every module knows the debug mode before the SDK is
        // initialised.
        foreach (var module in modules)
        {
            module.SetDebug(isDebug);
        }

        CreateListener();
        sdk.InitSdk(settings?.AndroidDevKey ?? string.Empty, settings?.IosAppId ?? string.Empty, listener?.Behaviour);
        // Called with null as well, in which case AppsFlyerEvents logs an error and subscribes to
        // nothing.
        AppsFlyerEvents.SetAppsFlyerListener(listener);
        foreach (var module in modules)
        {
            if (listener is not null)
            {
                module.SetAppsFlyerListener(listener);
            }

            module.Init();
        }

        // Comes after the loop, so subscribers find every sub-module initialised.
        AppsFlyerEvents.InvokeInitCalled();
        // Consent is settled between InitSdk and StartSdk, so that the SDK has it when it starts.
        if (ServiceLocatorOrGlobal.ResolveInterface<IConsentManager>() is not null)
        {
            // The consent platform writes the standard consent strings; the vendor reads them itself.
            sdk.EnableTcfDataCollection(true);
        }
        else
        {
            sdk.SetConsentData(new AppsFlyerConsent(IsUserSubjectToGdpr: false, null, null, null));
        }
    }

    public override void Initialize(bool isTrackingEnabled)
    {
        base.Initialize(isTrackingEnabled);
        Lumora.Logger.LogInfo("Initialize AppsFlyer (StartSdk)");
        // Moves the listener's scene object under the settings' parent object; skipped when there
        // are no settings or no listener.
        if (ServiceLocatorOrGlobal.Resolve<IAnalyticsManagerSettings>() is { } managerSettings && listener?.Behaviour is { } behaviour)
        {
            behaviour.SceneObject.Transform.SetParent(managerSettings.ParentSceneObject.Transform);
        }

        AppsFlyerUtility.Sdk.StartSdk();
        foreach (var module in modules)
        {
            module.Start();
        }

        AppsFlyerEvents.InvokeStartCalled();
        // Reported once the start calls have returned; no answer from the vendor is awaited.
        InvokeOnServiceInitialized(InitializationStatus.Success);
        ServicesEvents?.StartAppsFlyerIdCheck();
    }

    protected override void SendEventToService(string eventName, IDictionary<string, object>? properties, bool force)
    {
        // One converted map serves both the SDK and the log, so the log shows the values as sent.
        // The force flag has no effect here.
        var values = AppsFlyerUtility.ToTextMap(properties);
        AppsFlyerUtility.Sdk.SendEvent(eventName, values);
        Lumora.Logger.LogEvent<string>(ServiceName, eventName, values);
    }

    /// <summary>
    /// Uses the global locator as long as ResolveDependencies has not supplied one.
    /// </summary>
    private IServiceLocator ServiceLocatorOrGlobal => locator ?? Lumora.ServiceLocator;

    private void CreateListener()
    {
        var factory = ServiceLocatorOrGlobal.Resolve<IAppsFlyerListenerFactory>();
        if (factory is null)
        {
            Lumora.Logger.LogError("AppsFlyerListenerFactory must be non-null. Default factory will be used.");
            factory = new AppsFlyerListenerFactory();
        }

        listener = factory.CreateListener();
        if (listener is not null)
        {
            // Bound so that others, such as the cross-promotion click processor, resolve this same
            // listener.
            ServiceLocatorOrGlobal.Bind<IAppsFlyerListener>()?.FromInstance(listener);
            listener.DeepLinkReceived += OnDeepLinkReceived;
        }
        else
        {
            Lumora.Logger.LogError("AppsFlyerListener must be non-null. Not valid factory was provided: " + factory.GetType().FullName);
        }
    }

    private void OnDeepLinkReceived(DeepLinkEventsArgs arguments)
    {
        // An answer with a null or empty map is dropped, so the analytics see only links that
        // carry values.
        if (arguments.DeepLink is { Count: > 0 } deepLink)
        {
            DeepLinks?.SendDeepLinkReceived(Name, deepLink);
        }
    }
}
