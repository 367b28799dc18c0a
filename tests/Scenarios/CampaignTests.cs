/*
 * Runs the scripted campaign with a fixed seed and judges it twice: by the result it returns and
 * by the text it writes. The text is one event per line, and its last line is a JSON summary.
 */
using System.Globalization;
using System.Text.Json;
using Bulwark.Playtest.Harness;

namespace Bulwark.Scenarios;

/// <summary>The playtest harness's scripted player wins a short campaign through the screens alone.</summary>
public sealed class CampaignTests
{
    [Fact]
    public void A_good_player_wins_the_first_level_by_tapping_and_dragging_what_it_sees()
    {
        var output = new StringWriter();

        var result = new Campaign(new CampaignOptions(Levels: 1, Seed: 3), output).Play();

        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.True(result.GameRan);
        Assert.Equal((1, 1, 0), (result.Wins, result.Rounds, result.Losses));
        // One win moves the player from level 1 to level 2.
        Assert.Equal(2, result.Level);
        Assert.Contains(lines, line => line.StartsWith("round 1: level 1 won in ", StringComparison.Ordinal));
        // The first argument is the superset: these three screens must be among those visited, and
        // others may be too.
        Assert.Subset(result.Screens.ToHashSet(), new HashSet<string> { "LobbyScreen", "GameScreen", "GameEndScreen" });
        using var closing = JsonDocument.Parse(lines[^1]);
        Assert.Equal(1, closing.RootElement.GetProperty("wins").GetInt32());
        // The property must be present and hold null, as GetProperty throws when the name is
        // missing.
        Assert.Equal(JsonValueKind.Null, closing.RootElement.GetProperty("firstLossLevel").ValueKind);
    }

    [Fact]
    public void A_good_player_watches_each_rewarded_video_to_its_end_and_closes_it_by_its_close_button()
    {
        var output = new StringWriter();

        var result = new Campaign(new CampaignOptions(Levels: 2, Seed: 3), output).Play();

        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var ads = lines.Where(line => line.StartsWith("ad \"Rewarded ad", StringComparison.Ordinal)).ToList();
        Assert.Equal((2, 0), (result.Wins, result.Errors));
        Assert.NotEmpty(ads);
        // The lines come in pairs, one for the video being shown and one for its end, hence the
        // step of two.
        for (var i = 0; i < ads.Count; i += 2)
        {
            Assert.EndsWith("shown", ads[i], StringComparison.Ordinal);
            // A line ending in " after 5.2 s" splits to "5.2 s", is trimmed to "5.2" and parses as
            // 5.2 in any culture.
            var seconds = double.Parse(ads[i + 1].Split(" after ")[1].TrimEnd(' ', 's'), CultureInfo.InvariantCulture);
            Assert.True(seconds >= 5, $"The player closed a video before it paid: {ads[i + 1]}");
        }
    }
}
