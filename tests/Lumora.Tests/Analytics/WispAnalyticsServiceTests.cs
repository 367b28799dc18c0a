/*
 * Runs the WispAnalytics service on a test engine and checks, through the analytics journal, which
 * calls its client receives and in what order. Started resolves the dependencies, initializes the
 * service and asserts success, so each test begins with a working one. Lines and Calls read the
 * journal afresh each time, so a test can take a snapshot and compare what was added later.
 */
using System.Text.Json;
using Bulwark.TestKit;
using Bulwark.Vendors.Journal;
using LumoraSDK.Module.Core.Initialization;
using LumoraSDK.Module.WispAnalytics;
using Sdk = LumoraSDK.Module.Core.Lumora;

namespace Bulwark.Lumora.Tests.Analytics;

public sealed class WispAnalyticsServiceTests
{
    [Fact]
    public void Starting_sets_the_server_the_log_and_coppa_before_init_and_events_wait_in_the_queue_unless_forced()
    {
        using var game = TestEngine.Start(configure: SdkInfoLines.Show);
        var service = Started();

        service.SendEvent("queued_only", new Dictionary<string, object> { ["n"] = 1 }, force: false);
        // Taken after the unforced event, so the absence of "event" from this snapshot shows that
        // it is still queued.
        var beforeForce = Calls(game);
        service.SendEvent("forced", null, force: true);

        Assert.Equal(["set_library_name", "set_server", "set_debug", "coppa", "init", "session_start", "enable_foreground_tracking"], beforeForce);
        // Skipping the snapshot leaves what the forced event caused: the flush call first, then
        // both events, the queued one ahead of the forced one.
        Assert.Equal(["force_send_events", "event", "event"], Calls(game).Skip(beforeForce.Count));
        Assert.Equal(["queued_only", "forced"], Lines(game).Where(l => l.GetProperty("call").GetString() == "event").Select(l => l.GetProperty("name").GetString()));
        Assert.Contains("Lumora:I: WispAnalytics: Force Send Events", game.Messages(Bulwark.Engine.LogLevel.Info));
    }

    [Fact]
    public void An_identifier_is_reported_on_first_sight_and_on_change_each_flushed_and_never_again_unchanged_and_the_journal_withholds_it()
    {
        using var game = TestEngine.Start();
        var service = Started();

        service.SetAppsFlyerId("af-1");
        service.SetAppsFlyerId("af-1");
        service.SetAppsFlyerId("af-2");
        service.SetFirebaseId("fb-1");
        service.SetFirebaseId("fb-1");

        var events = Lines(game).Where(l => l.GetProperty("call").GetString() == "event").Select(l => l.GetProperty("name").GetString() + " " + l.GetProperty("properties").GetRawText());
        Assert.Equal(
            [
                "sdk_appsflyer_id {\"appsflyer_device_id\":\"(withheld)\"}",
                "sdk_appsflyer_id_changed {\"appsflyer_device_id\":\"(withheld)\"}",
                "sdk_fbs_app_instance_id {\"app_instance_id\":\"(withheld)\"}",
            ],
            events);
        // This matches the three SetAppsFlyerId calls: repeating "af-1" sends no event, but the
        // client is still given the identifier.
        Assert.Equal(3, Calls(game).Count(c => c == "set_appsflyer_id"));
        // One flush for each of the three events above; the unchanged repeats cause none.
        Assert.Equal(3, Calls(game).Count(c => c == "force_send_events"));
    }

    private static WispAnalyticsService Started()
    {
        var service = new WispAnalyticsService();
        service.ResolveDependencies(Sdk.ServiceLocator);
        InitializationStatus? status = null;
        // Subscribed before Initialize, since the assertion needs the event to be raised by the
        // time that call returns; otherwise status is still null and the test fails.
        service.OnServiceInitialized += (_, s) => status = s;
        service.Initialize(isTrackingEnabled: false);
        Assert.Equal(InitializationStatus.Success, status);
        return service;
    }

    private static List<JsonElement> Lines(TestEngine game) => AnalyticsJournal.Of(game.Engine).ReadLines().ToList();

    private static List<string> Calls(TestEngine game) => Lines(game).Select(l => l.GetProperty("call").GetString()!).ToList();
}
