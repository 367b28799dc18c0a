/*
 * Follows the SDK from Initialize through the vendors' starts to the outcome of the remote fetch,
 * using the modules and test vendors that SdkWithRemotes registers. Sdk.IsInitialized comes first,
 * while the values may still be on defaults; Remote.IsFullyInitialized follows once the fetch has
 * ended, by success or by time-out. Many tests attach their handlers between those two points, so
 * they see the fetch's events and not the start's. The readySeconds argument decides which side of
 * the time-out the vendor falls on.
 */
using Bulwark.Engine;
using LumoraSDK.Module.Analytics;
using LumoraSDK.Module.Core.DependencyInjection;
using LumoraSDK.Module.Core.Initialization;
using LumoraSDK.Module.GameAnalytics;
using LumoraSDK.Module.RemoteConfig;
using LumoraSDK.Module.RemoteConfig.RemoteData.DefaultData;
using Sdk = LumoraSDK.Module.Core.Lumora;

namespace Bulwark.Lumora.Tests.RemoteConfig;

// Each test starts its engine in its own body: the engine's waits resume on the thread that runs the test.
public sealed class RemoteStartUpTests
{
    [Fact]
    public void Analytics_then_remote_configuration_start_with_their_vendors_a_frame_apart_and_the_combined_status()
    {
        // Three seconds keep the values away until after the SDK has started, so the last
        // assertions see the state in between.
        using var sdk = SdkWithRemotes.Start(readySeconds: 3);
        var progress = new List<float>();
        var modules = new List<string>();
        var vendorStarts = new List<string>();
        InitializationStatus? combined = null;
        // These subscriptions come before Initialize, so the handlers are in place by the time the
        // modules and vendors start.
        Sdk.ServiceLocator.SubscribeToBind<IModulesInitializer>(b => b.Resolve().ModuleInitializationProgress += progress.Add);
        Sdk.ModuleInitialized += m => modules.Add($"{m}@{sdk.Game.Engine.Time.FrameCount}");
        Sdk.ServiceLocator.SubscribeToBind<IAnalyticsManagerSettings>(b =>
        {
            foreach (var service in b.Resolve().Services)
            {
                // The name and the frame are joined with '@' so that order and spacing can be
                // checked apart.
                service.OnServiceInitializationStart += s => vendorStarts.Add($"{((IAnalytics)s).ServiceName}@{sdk.Game.Engine.Time.FrameCount}");
            }
        });

        Sdk.Initialize();
        ((AnalyticsManager)Sdk.ServiceLocator.Resolve<IAnalyticsManager>()!).OnInitialized += s => combined = s;
        // The handler for the combined status is attached after Initialize, when the manager can
        // be resolved, but before any frame is stepped.
        sdk.Game.StepUntil(() => Sdk.IsInitialized);

        Assert.Equal(["Failing", "Quick", "GameAnalytics"], vendorStarts.Select(s => s.Split('@')[0]));
        // Frames are taken relative to the first vendor's, so starts at frames 10, 11 and 12 would
        // give 0, 1 and 2 whatever the engine's count was.
        Assert.Equal([0, 1, 2], vendorStarts.Select(s => int.Parse(s.Split('@')[1]) - int.Parse(vendorStarts[0].Split('@')[1])));
        Assert.Equal(["Analytics", "RemoteConfig"], modules.Select(m => m.Split('@')[0]));
        // Two modules give a half and then a whole, and the whole is reported once more at the
        // end.
        Assert.Equal([0.5f, 1f, 1f], progress);
        // One failed vendor is enough to make the combined status Failed, although Quick answered
        // Success.
        Assert.Equal(InitializationStatus.Failed, combined);
        Assert.True(sdk.Remote.IsServiceInitialized);
        Assert.False(sdk.Remote.IsFullyInitialized);
        // The facade already serves values, but no fetch has ended, so the status is still
        // Defaults.
        Assert.Equal(RemoteConfigStatus.Defaults, sdk.Remote.Status);
    }

    [Fact]
    public void A_vendor_that_failed_gets_no_adapters_while_one_that_started_gets_the_application_start_event()
    {
        using var sdk = SdkWithRemotes.Start();

        Sdk.Initialize();
        sdk.Game.StepUntil(() => Sdk.IsInitialized).Step(2);

        var manager = Sdk.ServiceLocator.Resolve<IAnalyticsManager>()!;
        Assert.False(sdk.Failing.AdaptersInstalled);
        // Asking for the failed vendor gives null and also writes the error line checked below, so
        // this call must come before that assertion.
        Assert.Null(manager.GetService<FailingVendor>());
        Assert.NotNull(manager.GetService<GameAnalyticsService>());
        Assert.Contains("Lumora:E: Service with type Bulwark.Lumora.Tests.RemoteConfig.FailingVendor is empty", sdk.Game.Messages(LogLevel.Error));
        // Assert.Single also proves that the event was sent once and not repeated in the extra
        // frames.
        var start = Assert.Single(sdk.QuickService.Sent, e => e.Name == "application_start");
        Assert.True(start.Force);
        Assert.Equal("model", start.Properties.Keys.First());
        Assert.False(start.Properties.ContainsKey("is_gdpr_zone"));
        Assert.False(start.Properties.ContainsKey("cpu_frequency_max"));
        Assert.Equal("2.12.3", start.Properties["sdk_version"]);
        Assert.True(sdk.Vendor.IsSubscribedToImpressions);
    }

    [Fact]
    public void Data_classes_hold_the_defaults_before_any_fetch_the_remote_values_after_it_and_a_key_known_nowhere_takes_the_empty_reading()
    {
        // The info lines are switched on because the blocked event checked at the end is logged at
        // that level. The document leaves out title, which the defaults lack too.
        using var sdk = SdkWithRemotes.Start("""{ "Configs": { "AbilitiesLvl": "12", "streakMult": "0,5", "bigNumber": "1e3", "mode": "Remotes" } }""", readySeconds: 2, infoLines: true);

        Sdk.Initialize();
        sdk.Game.StepUntil(() => Sdk.IsInitialized);
        var tuning = sdk.Tuning;
        // Keys found in neither source have replaced the initialisers: 0.7 became 0, "plain"
        // became null and 1 became 0. Mode is the zero member because its default "Nope" names
        // none.
        Assert.Equal((9, 0f, RemoteConfigStatus.NotInitialized, null, 0L), (tuning.AbilitiesLvl, tuning.streakMult, tuning.Mode, tuning.title, tuning.bigNumber));
        Assert.Equal(1, tuning.Updates);

        sdk.Game.StepUntil(() => sdk.Remote.IsFullyInitialized);

        Assert.Equal(RemoteConfigStatus.Remotes, sdk.Remote.Status);
        // The snapshot reads "0,5" with the comma as decimal point, and "1e3" as a whole number
        // gives 1000.
        Assert.Equal((12, 0.5f, RemoteConfigStatus.Remotes, 1000L), (tuning.AbilitiesLvl, tuning.streakMult, tuning.Mode, tuning.bigNumber));
        Assert.Null(tuning.title);
        // The list keeps its initialiser, unlike title, which the same update leaves null.
        Assert.Equal([1, 2], tuning.levels);
        // One update came from the defaults at the start and the second from the fetched values.
        Assert.Equal(2, tuning.Updates);
        Assert.Contains("Lumora:I: Quick : remote_config_response was blocked by filter", sdk.Game.Messages(LogLevel.Info));
    }

    [Fact]
    public void Without_internet_the_fetched_values_count_as_cached_and_the_start_says_it_is_offline()
    {
        using var sdk = SdkWithRemotes.Start("""{ "Configs": { "AbilitiesLvl": "12" } }""", readySeconds: 2);
        // Set before Initialize so that both the start event and the later fetch see the device
        // offline.
        sdk.Game.Host.InternetReachability = NetworkReachability.NotReachable;

        Sdk.Initialize();
        sdk.Game.StepUntil(() => Sdk.IsInitialized);
        sdk.Game.StepUntil(() => sdk.Remote.IsFullyInitialized);

        // The vendor's 12 is still taken over; being offline changes the status, not the values.
        Assert.Equal((RemoteConfigStatus.Cached, 12), (sdk.Remote.Status, sdk.Tuning.AbilitiesLvl));
        var start = Assert.Single(sdk.QuickService.Sent, e => e.Name == "application_start");
        Assert.Equal("NotReachable", start.Properties["conn_type"]);
    }

    [Fact]
    public void A_vendor_later_than_the_time_out_fails_first_then_its_update_refreshes_only_the_classes_that_are_not_permanent()
    {
        // Seven seconds lie past the provider's five-second time-out, so the error comes first and
        // the values arrive as a later update.
        using var sdk = SdkWithRemotes.Start("""{ "Configs": { "AbilitiesLvl": "12" } }""", readySeconds: 7);
        var errors = new List<RemoteConfigError>();
        var statuses = new List<RemoteConfigStatus>();
        var filterUpdates = 0;

        Sdk.Initialize();
        sdk.Game.StepUntil(() => Sdk.IsInitialized);
        sdk.Remote.Error += errors.Add;
        sdk.Remote.StatusChanged += statuses.Add;
        Sdk.ServiceLocator.Resolve<FilterData>()!.Updated += _ => filterUpdates++;
        // A time-out also completes the initialisation, so this wait ends on the failure, before
        // the vendor is ready.
        sdk.Game.StepUntil(() => sdk.Remote.IsFullyInitialized, maxFrames: 600);

        Assert.Equal([new RemoteConfigError(ErrorType.Timeout, "Remotes were not ready within timeout")], errors);
        Assert.Equal([RemoteConfigStatus.Defaults], statuses);
        Assert.Equal(9, sdk.Tuning.AbilitiesLvl);

        sdk.Game.StepUntil(() => statuses.Count == 2, maxFrames: 300);

        Assert.Equal(RemoteConfigStatus.Remotes, statuses[^1]);
        Assert.Equal(9, sdk.Tuning.AbilitiesLvl);
        // TuningData was updated at the start and at the time-out but not by the late values, so
        // it keeps 9. FilterData's handler was attached after the start, and its two calls match
        // the two status changes.
        Assert.Equal(2, sdk.Tuning.Updates);
        Assert.Equal(2, filterUpdates);
    }

    [Fact]
    public void A_locked_snapshot_stays_while_the_provider_changes_and_status_changes_still_reach_listeners()
    {
        using var sdk = SdkWithRemotes.Start("""{ "Configs": { "AbilitiesLvl": "12" } }""", readySeconds: 2);
        var statuses = new List<RemoteConfigStatus>();

        Sdk.Initialize();
        sdk.Game.StepUntil(() => Sdk.IsInitialized);
        sdk.Remote.StatusChanged += statuses.Add;
        // The lock is taken while the defaults are still in force, so those are what the snapshot
        // keeps.
        sdk.Remote.LockStatus();
        sdk.Game.StepUntil(() => statuses.Count > 0);

        // Listeners are told the provider's new status while the facade's own Status and values
        // stay at the locked ones.
        Assert.Equal(RemoteConfigStatus.Remotes, statuses[0]);
        Assert.Equal(RemoteConfigStatus.Defaults, sdk.Remote.Status);
        Assert.Equal(9, sdk.Remote.GetInt("AbilitiesLvl"));
        var later = new List<RemoteConfigStatus>();
        sdk.Remote.InvokeOnFullyInitialized(later.Add);
        // The callback runs at once because initialisation is already complete, and it receives
        // the locked status, not the provider's.
        Assert.Equal([RemoteConfigStatus.Defaults], later);
    }

    [Fact]
    public void Reads_of_keys_outside_the_snapshot_go_to_the_provider_and_an_unsupported_type_is_refused()
    {
        using var sdk = SdkWithRemotes.Start("""{ "Configs": { "AbilitiesLvl": "12", "ratio": "0,7" } }""", readySeconds: 1);
        Sdk.Initialize();
        sdk.Game.StepUntil(() => Sdk.IsInitialized);
        sdk.Game.StepUntil(() => sdk.Remote.IsFullyInitialized);
        // The cache's own lock is opened again so that the empty dictionary can replace the
        // snapshot; the reads below then miss it and reach the provider.
        sdk.Remote.LockStatus();
        ((LumoraRemoteConfig)sdk.Remote).Cache.SetLock(false);
        sdk.Remote.Cache.SaveCache(RemoteConfigStatus.Remotes, new Dictionary<string, ConfigValue>());

        // The direct read takes the comma as a group separator, so "0,7" becomes 7, where the
        // snapshot would give 0.7.
        Assert.Equal(7f, sdk.Remote.GetFloat("ratio"));
        Assert.Equal(12, sdk.Remote.GetInt("AbilitiesLvl"));
        Assert.Contains("Lumora:W: ratio  was not in float type using direct from service", sdk.Game.Messages(LogLevel.Warning));
        // An integer read through the provider leaves no warning, unlike the float read above.
        Assert.DoesNotContain(sdk.Game.Messages(LogLevel.Warning), m => m.Contains("AbilitiesLvl", StringComparison.Ordinal));
        var refused = Assert.Throws<InvalidCastException>(() => sdk.Remote.GetValue<List<int>>("AbilitiesLvl"));
        Assert.StartsWith("[RemoteConfig] [GA] Couldn't find Value for type List`1 with key AbilitiesLvl.", refused.Message);
        // A missing key raises the same exception as an unsupported type, so callers can't tell
        // the two apart by its type.
        Assert.Throws<InvalidCastException>(() => sdk.Remote.GetValue<string>("absent"));
        Assert.Equal(12, sdk.Remote.GetValue<int>("AbilitiesLvl"));
    }

    [Fact]
    public void Stopping_a_fetch_is_a_cancellation_until_the_vendor_is_ready_and_a_success_after()
    {
        using var sdk = SdkWithRemotes.Start("""{ "Configs": { "AbilitiesLvl": "12" } }""", readySeconds: 2);
        var errors = new List<ErrorType>();
        var statuses = new List<RemoteConfigStatus>();

        Sdk.Initialize();
        sdk.Game.StepUntil(() => Sdk.IsInitialized);
        sdk.Remote.Error += e => errors.Add(e.ErrorType);
        sdk.Remote.StatusChanged += statuses.Add;
        // The vendor needs two seconds, so this stop comes too early and reports Cancelled with
        // the status Defaults.
        sdk.Remote.StopFetch();
        sdk.Game.StepSeconds(3);
        // Three seconds on, the vendor has become ready and raised Remotes by itself; this stop
        // raises Remotes again and adds no error.
        sdk.Remote.StopFetch();

        Assert.Equal([ErrorType.Cancelled], errors);
        Assert.Equal([RemoteConfigStatus.Defaults, RemoteConfigStatus.Remotes, RemoteConfigStatus.Remotes], statuses);
    }
}
