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
        Assert.Equal(2, result.Level);
        Assert.Contains(lines, line => line.StartsWith("round 1: level 1 won in ", StringComparison.Ordinal));
        Assert.Subset(result.Screens.ToHashSet(), new HashSet<string> { "LobbyScreen", "GameScreen", "GameEndScreen" });
        using var closing = JsonDocument.Parse(lines[^1]);
        Assert.Equal(1, closing.RootElement.GetProperty("wins").GetInt32());
        Assert.Equal(JsonValueKind.Null, closing.RootElement.GetProperty("firstLossLevel").ValueKind);
    }
}
