/*
 * Exercises the local WispAnalytics plugin through a test engine and reads back the journal it
 * leaves in the data folder. Events and session starts wait in a queue until they are sent, while
 * settings calls are written immediately. The tests therefore log, call ForceSendEvents and then
 * compare order, session and sequence through Events. The tests of a second launch reuse one
 * folder, because queue, numbering and session count carry over in it.
 */
using System.Text.Json;
using Bulwark.Engine;
using Bulwark.TestKit;
using Bulwark.Vendors.Journal;
using Bulwark.Vendors.WispAnalytics;

namespace Bulwark.Vendors.Tests.WispAnalytics;

public sealed class LocalWispAnalyticsPluginTests
{
    [Fact]
    public void Queued_events_reach_the_journal_in_order_once_delivered_with_their_session_and_without_the_key()
    {
        using var game = TestEngine.Start();
        var plugin = Plugin(game);
        plugin.SetServer(null, "EU1");
        // Logged before Init, when no session exists, so it is delivered first and with a null
        // session.
        plugin.LogEvent(null, "early", "{\"a\":1}");
        plugin.Init(null, "very-secret");
        plugin.LogEvent(null, "second", "{\"b\":\"x\"}");
        plugin.LogEvent(null, "outside", "{}", outOfSession: true);
        // The event is still only queued here; the journal may hold others already, so just this
        // name is checked.
        Assert.DoesNotContain(Events(game), e => e.Name == "second");

        plugin.ForceSendEvents(null);

        // The session_start entry sits between the early event and the second one, which shows
        // Init queued it in its turn. The event marked outOfSession carries no session although
        // session 1 is open.
        Assert.Equal(
            [("event", "early", null), ("session_start", null, 1), ("event", "second", 1), ("event", "outside", null)],
            Events(game).Select(e => (e.Call, e.Name, e.Session)));
        Assert.Equal("{\"b\":\"x\"}", Events(game).Single(e => e.Name == "second").Properties);
        Assert.DoesNotContain("very-secret", File.ReadAllText(Journal(game)), StringComparison.Ordinal);
        Assert.Equal(0, plugin.PendingCount);
    }

    [Fact]
    public void What_one_launch_queued_the_next_delivers_once_and_numbering_and_sessions_go_on()
    {
        var folder = Path.Combine(Path.GetTempPath(), "bulwark-tests", Guid.NewGuid().ToString("N"));
        try
        {
            // The first engine is disposed at the end of this block, before the second one opens
            // the same folder.
            using (var first = TestEngine.Start(dataFolder: folder))
            {
                var plugin = Plugin(first);
                plugin.Init(null, "k");
                plugin.ForceSendEvents(null);
                // Logged after the last send, so it is left for the next launch to deliver.
                plugin.LogEvent(null, "left_behind", "{}");
            }

            using var second = TestEngine.Start(dataFolder: folder);
            Plugin(second).Init(null, "k");
            Plugin(second).ForceSendEvents(null);

            var events = Events(second);
            // The leftover event keeps session 1, in which it was logged, and comes before the
            // start of session 2.
            Assert.Equal([("session_start", null, 1), ("event", "left_behind", 1), ("session_start", null, 2)], events.Select(e => (e.Call, e.Name, e.Session)));
            Assert.Equal(Enumerable.Range(1, 3).Select(i => (long)i), events.Select(e => e.Sequence));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_return_after_the_minimum_time_starts_a_session_and_a_short_one_does_not()
    {
        using var game = TestEngine.Start();
        var plugin = Plugin(game);
        // The minimum is 10,000 milliseconds: the first pause of 60 steps stays below it, the
        // second of 11 seconds passes it.
        plugin.SetMinTimeBetweenSessionsMillis(null, 10_000);
        plugin.Init(null, "k");
        plugin.EnableForegroundTracking(null);

        game.Engine.SetPause(true);
        game.Step(60);
        game.Engine.SetPause(false);
        plugin.LogEvent(null, "same_session", "{}");
        game.Engine.SetPause(true);
        game.StepSeconds(11);
        game.Engine.SetPause(false);
        plugin.LogEvent(null, "new_session", "{}");
        plugin.ForceSendEvents(null);

        Assert.Equal(
            [("session_start", null, 1), ("event", "same_session", 1), ("session_start", null, 2), ("event", "new_session", 2)],
            Events(game).Select(e => (e.Call, e.Name, e.Session)));
    }

    /// <summary>
    /// The names are empty, hold a space, a dash or an accented letter, or run to 104 characters.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("has space")]
    [InlineData("bad-dash")]
    [InlineData("caf\u00e9")]
    [InlineData("a_name_that_goes_on_far_too_long_for_the_collection_a_name_that_goes_on_far_too_long_for_the_collection_")]
    public void A_name_the_collection_refuses_is_dropped_with_one_line(string name)
    {
        using var game = TestEngine.Start();
        var plugin = Plugin(game);
        plugin.Init(null, "k");

        plugin.LogEvent(null, name, "{}");
        // A good event after the refused one shows that the refusal does not block the queue.
        plugin.LogEvent(null, "kept", "{}");
        plugin.ForceSendEvents(null);

        Assert.Equal(["kept"], Events(game).Where(e => e.Call == "event").Select(e => e.Name));
        Assert.Single(game.Lines, l => l.Level == LogLevel.Warning && l.Message.StartsWith("WispAnalytics dropped an event", StringComparison.Ordinal));
    }

    /// <summary>
    /// Neither Init nor ForceSendEvents is called, so these lines can only come from the calls
    /// themselves.
    /// </summary>
    [Fact]
    public void Calls_other_than_events_are_journalled_at_once_without_identifiers()
    {
        using var game = TestEngine.Start();
        var plugin = Plugin(game);
        plugin.SetAbProperties(null, "GA", "{\"grp\":\"b\"}");
        // The journal line records that the call was made but leaves the id out.
        plugin.SetAppsFlyerId(null, "1700000000000-123456");
        plugin.DisableCoppaControl(null);
        // Text that does not parse as JSON is kept as a string, while the valid properties above
        // are embedded as an object.
        plugin.SetTrackingOptions("other", "not json");

        var lines = File.ReadAllLines(Journal(game));
        Assert.Equal(
            [
                "{\"vendor\":\"WispAnalytics\",\"call\":\"set_ab_properties\",\"service\":\"GA\",\"properties\":{\"grp\":\"b\"}}",
                "{\"vendor\":\"WispAnalytics\",\"call\":\"set_appsflyer_id\"}",
                "{\"vendor\":\"WispAnalytics\",\"call\":\"coppa\",\"enabled\":false}",
                "{\"vendor\":\"WispAnalytics\",\"call\":\"set_tracking_options\",\"instance\":\"other\",\"options\":\"not json\"}",
            ],
            lines);
    }

    private static LocalWispAnalyticsPlugin Plugin(TestEngine game) => (LocalWispAnalyticsPlugin)game.Engine.GetService<IWispAnalyticsPlugin>();

    private static string Journal(TestEngine game) => Path.Combine(game.DataFolder, AnalyticsJournal.FileName);

    internal static List<Delivered> Events(TestEngine game) => Events(game.DataFolder);

    /// <summary>
    /// Also used by the kill test, which has only a folder. Returns the entries in file order, or
    /// an empty list when no journal has been written yet.
    /// </summary>
    internal static List<Delivered> Events(string folder)
    {
        var path = Path.Combine(folder, AnalyticsJournal.FileName);
        if (!File.Exists(path))
        {
            return [];
        }

        var events = new List<Delivered>();
        foreach (var line in File.ReadAllLines(path))
        {
            using var document = JsonDocument.Parse(line);
            var root = document.RootElement;
            var call = root.GetProperty("call").GetString()!;
            // Only these two kinds are read as numbered, session-bound entries; settings lines
            // have no seq, and GetProperty would throw on them.
            if (call is "event" or "session_start")
            {
                // A missing name or properties becomes null, but session must be present: a JSON
                // null there means outside any session. The raw text of properties is kept, so
                // tests compare it character for character.
                events.Add(new Delivered(
                    call,
                    root.GetProperty("seq").GetInt64(),
                    root.TryGetProperty("name", out var name) ? name.GetString() : null,
                    root.GetProperty("session").ValueKind == JsonValueKind.Number ? root.GetProperty("session").GetInt32() : null,
                    root.TryGetProperty("properties", out var properties) ? properties.GetRawText() : null));
            }
        }

        return events;
    }

    internal sealed record Delivered(string Call, long Sequence, string? Name, int? Session, string? Properties);
}
