using Bulwark.Engine;
using Bulwark.Vendors.Amazon;
using Bulwark.Vendors.AnrWatchdog;
using Bulwark.Vendors.AppLovin;
using Bulwark.Vendors.AppMetrica;
using Bulwark.Vendors.AppsFlyer;
using Bulwark.Vendors.AudienceNetwork;
using Bulwark.Vendors.ConsentPlatform;
using Bulwark.Vendors.DeviceData;
using Bulwark.Vendors.Firebase;
using Bulwark.Vendors.GameAnalytics;
using Bulwark.Vendors.NativeUtilities;
using Bulwark.Vendors.PerformanceTuner;
using Bulwark.Vendors.WebView;
using Bulwark.Vendors.WispAnalytics;
using LumoraSDK.AndroidPerformanceTuner.Runtime.PerformanceTuner;

namespace Bulwark.StandIns;

/// <summary>
/// The local stand-ins of the outside vendors' SDKs and the publisher's native plugins, for every program that
/// runs the game away from a phone: the executable, the test kit and the playtest tools hand them to the engine
/// here, and the SDK only looks them up. A service given after this replaces its stand-in.
/// </summary>
public static class LocalStandIns
{
    /// <summary>
    /// Gives <paramref name="options"/> every stand-in. The watchdog runs on the host's monotonic real seconds,
    /// <paramref name="watchdogSeconds"/>; without them the program has no watchdog, as a platform without the plugin.
    /// The attribution stand-in reports the program opened through <paramref name="deepLink"/> when one is given.
    /// </summary>
    public static EngineOptions Provide(EngineOptions options, Func<double>? watchdogSeconds = null, string? deepLink = null)
    {
        if (deepLink is not null)
        {
            options.Provide(new LocalAppsFlyerOptions { DeepLink = deepLink });
        }

        options.Provide<INativeAppUtility>(new DesktopAppUtility());
        options.Provide<INativeScreenUtility>(new DesktopScreenUtility());
        options.Provide<INativeSoundUtility>(new DesktopSoundUtility());
        options.Provide<INativeDeviceData>(e => new DesktopDeviceData(e.Application.PersistentDataPath));
        options.Provide<IGameAnalyticsSdk>(e => new LocalGameAnalytics(e, e.TryGetService<LocalGameAnalyticsOptions>() ?? new LocalGameAnalyticsOptions()));
        options.Provide<IAudienceNetworkSdk>(e => new LocalAudienceNetwork(e));
        options.Provide<IApsSdk>(e => new LocalApsSdk(e, e.TryGetService<LocalApsOptions>() ?? new LocalApsOptions()));
        options.Provide<IMaxSdk>(e => new LocalMaxSdk(e, e.TryGetService<LocalAdNetworkOptions>() ?? new LocalAdNetworkOptions()));
        options.Provide<IPerformanceTuner<Annotation>>(e => new JournalPerformanceTuner<Annotation>(e));
        options.Provide<IWispAnalyticsPlugin>(e => new LocalWispAnalyticsPlugin(e));
        options.Provide<IAppMetricaSdk>(e => new LocalAppMetrica(e));
        options.Provide<IConsentPlatform>(_ => new LocalConsentPlatform());
        options.Provide<IAppsFlyerSdk>(e => new LocalAppsFlyer(e, e.TryGetService<LocalAppsFlyerOptions>() ?? new LocalAppsFlyerOptions()));
        options.Provide<IAppsFlyerPurchaseConnector>(e => new LocalAppsFlyerPurchaseConnector(e));
        options.Provide<IFirebaseAnalyticsSdk>(e => new LocalFirebase(e, e.TryGetService<LocalFirebaseOptions>() ?? new LocalFirebaseOptions()));
        options.Provide<IWebViewPlatform>(new LocalWebViewPlatform());
        if (watchdogSeconds is not null)
        {
            options.Provide<INativeAnrWatchdogFactory>(new LocalAnrWatchdogFactory(new HostWatchdogClock(watchdogSeconds)));
        }

        return options;
    }
}
