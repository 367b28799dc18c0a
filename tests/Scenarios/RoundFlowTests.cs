using Bulwark.TestKit;
using Cobalt7.Bulwark.UI;
using Cobalt7.HyperCasualTemplate;
using Cobalt7.HyperCasualTemplate.AppManagers;
using R3;

namespace Bulwark.Scenarios;

/// <summary>
/// The round flow on its own: the battle's decisions are played by executing the commands its systems execute,
/// so launch, end, the lobby, streaks and the leaderboard are told apart from the battle's own rules.
/// </summary>
public sealed class RoundFlowTests
{
    [Fact]
    public void A_new_player_goes_straight_into_the_first_round_on_the_first_level()
    {
        using var game = TestGame.Start(Saves.NewPlayer.With("LumoraGDPR", 1));

        game.WaitUntil(() => game.RoundIsRunning, "the first round to start");

        Assert.False(game.Shows<LobbyScreen>());
        Assert.Equal("Level1", game.Manager<MWorld>().CurrentLevel.Value!.SceneObject.Name);
        Assert.True(game.ErrorLines.Count == 0, string.Join("\n", game.ErrorLines));
    }
}
