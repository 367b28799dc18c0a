/*
 * Tests which level starts, completions and failures the analytics game service passes on to a
 * vendor. Play turns a compact script into notifications on the service, the service hands them to
 * the registered Levels adapter, and the selection rule in its base class decides what reaches
 * RecordingAnalytics. The rule depends on a level step, a highest level, an optional override list
 * and the last completed level, which is kept in KeyValueStore. That stored level outlives a
 * single call, so the order of the steps in a script matters.
 */
using Bulwark.Engine;
using Bulwark.TestKit;
using LumoraSDK.Module.Analytics;

namespace Bulwark.Lumora.Tests.Analytics;

public sealed class GameEventsTests
{
    // Each step: "s" level start or "c"/"f" completed or failed, then the level; sent events as "name level".
    [Theory]
    [InlineData("c10 c10", "done 10")]
    [InlineData("c1", "done 1")]
    [InlineData("c12 c7 c8", "done 12 done 8")]
    [InlineData("s3 s4 c25", "start 3 start 4")]
    [InlineData("f4 c4", "done 4")]
    public void Each_completion_is_reported_once_across_sessions_for_the_levels_the_rule_selects(string steps, string expected)
    {
        using var game = TestEngine.Start();
        // With step 1 and maximum 20, "c12 c7 c8" sends 12, holds back 7 because it is below 12,
        // then sends 8. A completion that is held back therefore still changes what the next one
        // is compared with. Level 25 is above the maximum and is not sent.
        var (service, vendor) = ServiceWithVendor(step: 1, max: 20, sendFailures: false);

        Play(service, steps);

        Assert.Equal(expected, string.Join(" ", vendor.Sent.Select(e => e.Name + " " + e.Properties["level"])));
    }

    [Fact]
    public void A_failure_with_failed_events_on_sends_the_fail_name_and_never_moves_the_stored_level()
    {
        using var game = TestEngine.Start();
        var (service, vendor) = ServiceWithVendor(step: 2, max: 20, sendFailures: true);

        // Had "f4" stored its level, "c4" would be held back as a repeat. "f6" is sent too, but
        // the stored level stays at 4.
        Play(service, "f4 c4 f6");

        Assert.Equal(["fail", "done", "fail"], vendor.Names);
        Assert.Equal(4, KeyValueStore.GetInt("CurrentNotifiedLevelCompleteKey"));
    }

    [Fact]
    public void The_legacy_event_system_reports_every_completion()
    {
        using var game = TestEngine.Start();
        var (service, vendor) = ServiceWithVendor(step: 1, max: 20, sendFailures: false, legacy: true);

        Play(service, "c3 c3");

        Assert.Equal(["done", "done"], vendor.Names);
    }

    [Fact]
    public void An_override_set_reports_exactly_its_levels()
    {
        using var game = TestEngine.Start(configure: o => o.Content.Add(e => e.Resources.Register(
            "AnalyticsEventsOverrideSettings",
            """{ "ModulesToOverride": "AppMetrica", "OverrideData": [ { "AnalyticsModule": "AppMetrica", "GameEventsOverride": [ 5, 10, 15, 20 ] } ] }""")));
        // Step 5 and maximum 100 would let level 25 through, so its absence below shows that the
        // override list replaces the rule and does not add to it.
        var (service, vendor) = ServiceWithVendor(step: 5, max: 100, sendFailures: false, module: AnalyticsOverridableModule.AppMetrica);

        Play(service, "s5 s7 s25 c20 c25");

        Assert.Equal(["start 5", "done 20"], vendor.Sent.Select(e => e.Name + " " + e.Properties["level"]));
    }

    [Fact]
    public void A_step_of_zero_reports_no_level()
    {
        using var game = TestEngine.Start();
        // A remainder by zero throws in C#, so a step of zero needs its own handling. Level 0 is
        // included as the edge case.
        var (service, vendor) = ServiceWithVendor(step: 0, max: 20, sendFailures: true);

        Play(service, "s0 c0 s5");

        Assert.Empty(vendor.Sent);
    }

    [Fact]
    public void The_static_entry_point_waits_for_a_bound_service_and_screen_events_raise_no_level_notice()
    {
        using var game = TestEngine.Start();
        // No service is bound yet, so this call must pass without an exception. It is dropped and
        // not queued: only one "start" is expected below.
        CommonEvents.NotifyLevelStart(1, "1");
        var service = new AnalyticsGameService();
        LumoraSDK.Module.Core.Lumora.ServiceLocator.Bind<IAnalyticsGameService>()!.FromInstance(service);
        var vendor = new RecordingAnalytics();
        service.AddAnalyticsGame(new Levels(service, vendor, 1, 20, false, AnalyticsOverridableModule.None));
        var notices = 0;
        service.OnAnyEventSent += () => notices++;

        CommonEvents.NotifyLevelStart(2, "2");
        // The screen event lies between two level events, yet the notice count ends at 2 and the
        // vendor receives nothing for it.
        CommonEvents.SendScreenShow(ScreenNamePresets.Main);
        CommonEvents.NotifyLevelCompleted(2, "2", true);

        Assert.Equal(["start", "done"], vendor.Names);
        Assert.Equal(2, notices);
    }

    private static (AnalyticsGameService Service, RecordingAnalytics Vendor) ServiceWithVendor(
        int step, int max, bool sendFailures, bool legacy = false, AnalyticsOverridableModule module = AnalyticsOverridableModule.None)
    {
        var service = new AnalyticsGameService();
        if (legacy)
        {
            var locator = LumoraSDK.Module.Core.Lumora.ServiceLocator;
            // The settings must be bound before ResolveDependencies, which is where the service
            // picks them up. Without the legacy flag this step is skipped and the service runs
            // with unresolved dependencies.
            locator.Bind<IAnalyticsManagerSettings>()!.FromInstance(new AnalyticsManagerSettings(false, true, new SceneObject("Parent"), new()));
            service.ResolveDependencies(locator);
        }

        var vendor = new RecordingAnalytics();
        service.AddAnalyticsGame(new Levels(service, vendor, step, max, sendFailures, module));
        // The service is registered with itself on purpose. If it forwarded notifications to
        // itself, each call would recurse, so the tests also prove that it does not.
        service.AddAnalyticsGame(service);
        return (service, vendor);
    }

    /// <summary>
    /// Reads each step as one letter followed by the level number. A letter other than 's' is a
    /// completion notice, and it counts as successful only for 'c'.
    /// </summary>
    private static void Play(AnalyticsGameService service, string steps)
    {
        foreach (var step in steps.Split(' '))
        {
            var level = int.Parse(step[1..], System.Globalization.CultureInfo.InvariantCulture);
            if (step[0] == 's')
            {
                service.NotifyLevelStart(level, step[1..], Level(level));
            }
            else
            {
                service.NotifyLevelCompleted(level, step[1..], step[0] == 'c', Level(level));
            }
        }
    }

    /// <summary>
    /// The expectations read the level back from this property, since the event name alone does not
    /// carry it.
    /// </summary>
    private static Dictionary<string, object> Level(int level) => new() { ["level"] = level };

    /// <summary>
    /// Supplies fixed names and limits only; the choice of which levels to send stays in
    /// AbstractAnalyticsGame, so the real rule is under test.
    /// </summary>
    private sealed class Levels(IAnalyticsGameService service, IAnalytics vendor, int step, int max, bool sendFailures, AnalyticsOverridableModule module)
        : AbstractAnalyticsGame(service, vendor, module)
    {
        protected override bool IsSendFailedLevelEventsEnabled => sendFailures;

        protected override string LevelStartEventName => "start";

        protected override string LevelCompleteEventName => "done";

        protected override string LevelFailEventName => "fail";

        protected override int NotifyEveryNEvent => step;

        protected override int MaxNotifyLevel => max;
    }
}
