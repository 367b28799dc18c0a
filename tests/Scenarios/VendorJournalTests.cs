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
            WinOneRound(folder, Saves.AtLevel(5).WithGiftSeen());

            var lines = File.ReadAllLines(Path.Combine(folder, AnalyticsJournal.FileName)).Select(l => JsonDocument.Parse(l).RootElement).ToList();
            foreach (var vendor in new[] { "AppMetrica", "WispAnalytics" })
            {
                var levels = lines
                    .Where(l => l.GetProperty("vendor").GetString() == vendor && l.GetProperty("call").GetString() == "event")
                    .Where(l => l.GetProperty("name").GetString() is "game_start_level" or "game_complete_level")
                    .Select(l => l.GetProperty("name").GetString() + " " + Properties(l).GetProperty("level_number").GetInt32());
                Assert.Equal(["game_start_level 5", "game_complete_level 5", "game_start_level 6", "game_complete_level 6"], levels);
            }

            Assert.Equal(2, lines.Count(l => l.GetProperty("vendor").GetString() == "WispAnalytics" && l.TryGetProperty("name", out var n) && n.GetString() == "application_start"));
            Assert.Equal([1, 2], lines.Where(l => l.GetProperty("call").GetString() == "session_start").Select(l => l.GetProperty("session").GetInt32()));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static JsonElement Properties(JsonElement line) =>
        line.TryGetProperty("attributes", out var attributes) ? attributes : line.GetProperty("properties");

    private static void WinOneRound(string folder, Save save)
    {
        using var game = TestGame.Start(save, dataFolder: folder);
        game.Tap("PLAY").WaitUntil(() => game.RoundIsRunning, "the round to start");
        game.Manager<MGame>().GameplayEnded.Execute(true);
        game.WaitFor<Cobalt7.Bulwark.UI.GameEndScreen>();
    }
}
