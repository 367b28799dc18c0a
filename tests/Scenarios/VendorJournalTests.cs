/*
 * Wins rounds in real games and reads back the journal file in which calls to the analytics
 * vendors are recorded, one JSON object per line. WinOneRound runs one launch on a given data
 * folder, and a second call on the same folder acts as a later launch of the same installation.
 * The journal and the install data live in that folder, so each test makes its own under a random
 * name and deletes it at the end. Journal, Reported and Properties turn the lines into values that
 * can be compared.
 */
using System.Text.Json;
using Bulwark.TestKit;
using Bulwark.Vendors.Journal;
using Cobalt7.HyperCasualTemplate.AppManagers;

namespace Bulwark.Scenarios;

public sealed class VendorJournalTests
{
    [Fact]
    public void Each_won_level_reaches_appmetrica_and_the_publishers_analytics_as_a_start_and_a_completion_on_every_launch()
    {
        var folder = Path.Combine(Path.GetTempPath(), "bulwark-tests", Guid.NewGuid().ToString("N"));
        try
        {
            WinOneRound(folder, Saves.AtLevel(4).WithGiftSeen());
            // Same folder, next level: the second launch has to add to the journal and not replace
            // it.
            WinOneRound(folder, Saves.AtLevel(5).WithGiftSeen());

            var lines = File.ReadAllLines(Path.Combine(folder, AnalyticsJournal.FileName)).Select(l => JsonDocument.Parse(l).RootElement).ToList();
            foreach (var vendor in new[] { "AppMetrica", "WispAnalytics" })
            {
                var levels = lines
                    .Where(l => l.GetProperty("vendor").GetString() == vendor && l.GetProperty("call").GetString() == "event")
                    .Where(l => l.GetProperty("name").GetString() is "game_start_level" or "game_complete_level")
                    .Select(l => l.GetProperty("name").GetString() + " " + Properties(l).GetProperty("level_number").GetInt32());
                // Saved levels count from 0 and reported ones from 1, so saves at 4 and 5 appear
                // as 5 and 6. The list is compared in order, so a start must come before its
                // completion.
                Assert.Equal(["game_start_level 5", "game_complete_level 5", "game_start_level 6", "game_complete_level 6"], levels);
            }

            // One start event per launch. Names are looked up with TryGetProperty because a line
            // may have none.
            Assert.Equal(2, lines.Count(l => l.GetProperty("vendor").GetString() == "WispAnalytics" && l.TryGetProperty("name", out var n) && n.GetString() == "application_start"));
            // The session number carries over between launches and goes up by one.
            Assert.Equal([1, 2], lines.Where(l => l.GetProperty("call").GetString() == "session_start").Select(l => l.GetProperty("session").GetInt32()));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_won_fifth_level_reaches_every_vendor_on_a_fresh_install_and_a_later_win_repeats_only_what_each_vendor_repeats()
    {
        var folder = Path.Combine(Path.GetTempPath(), "bulwark-tests", Guid.NewGuid().ToString("N"));
        try
        {
            WinOneRound(folder, Saves.AtLevel(4).WithGiftSeen());
            var first = Journal(folder);
            // The same save is used again, so the folder's history is all that sets this win apart
            // from the first.
            WinOneRound(folder, Saves.AtLevel(4).WithGiftSeen());
            // The journal only grows, so skipping the first launch's lines leaves those of the
            // second.
            var later = Journal(folder).Skip(first.Count).ToList();

            string[] everyWin = ["AppMetrica game_start_level", "AppMetrica game_complete_level", "WispAnalytics application_start", "WispAnalytics game_start_level", "WispAnalytics game_complete_level", "AppsFlyer af_level_achieved"];
            // Three events come on top of the repeated six on a fresh install only. Both sides are
            // sorted, so this compares which events came and how often, not their order.
            Assert.Equal(everyWin.Concat(["WispAnalytics conversion_info", "AppsFlyer af_level_achieved5", "Firebase af_level_achieved5"]).Order(), Reported(first).Order());
            Assert.Equal(everyWin.Order(), Reported(later).Order());
            // Conversion data is delivered on each launch, but only the first one may call itself
            // a first launch.
            Assert.Equal([true, false], Journal(folder).Where(l => l.GetProperty("call").GetString() == "conversion_data").Select(l => l.GetProperty("first_launch").GetBoolean()));
            var text = File.ReadAllText(Path.Combine(folder, AnalyticsJournal.FileName));
            Assert.DoesNotContain("local-dev-key", text, StringComparison.Ordinal);
            // The install id is made at run time, so it is read from its own file before checking
            // that the journal does not contain it.
            Assert.DoesNotContain(JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "appsflyer-install.json"))).RootElement.GetProperty("Id").GetString()!, text, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static List<JsonElement> Journal(string folder) =>
        File.ReadAllLines(Path.Combine(folder, AnalyticsJournal.FileName)).Select(l => JsonDocument.Parse(l).RootElement).ToList();

    /// <summary>The level, attribution and start events the vendors received, as "vendor name".</summary>
    private static IEnumerable<string> Reported(IEnumerable<JsonElement> lines) =>
        lines
            .Where(l => l.GetProperty("call").GetString() == "event")
            .Select(l => l.GetProperty("vendor").GetString() + " " + l.GetProperty("name").GetString())
            .Where(e => e.Contains("_level", StringComparison.Ordinal) || e.EndsWith("application_start", StringComparison.Ordinal) || e.EndsWith("conversion_info", StringComparison.Ordinal));

    /// <summary>
    /// Vendors keep an event's values under either "attributes" or "properties"; a line with
    /// neither throws.
    /// </summary>
    private static JsonElement Properties(JsonElement line) =>
        line.TryGetProperty("attributes", out var attributes) ? attributes : line.GetProperty("properties");

    /// <summary>
    /// Returns only after the end screen has appeared and the game has been disposed, so callers
    /// read the files of a finished launch.
    /// </summary>
    private static void WinOneRound(string folder, Save save)
    {
        using var game = TestGame.Start(save, dataFolder: folder);
        game.Tap("PLAY").WaitUntil(() => game.RoundIsRunning, "the round to start");
        game.Manager<MGame>().GameplayEnded.Execute(true);
        game.WaitFor<Cobalt7.Bulwark.UI.GameEndScreen>();
    }
}
