using Bulwark.TestKit;
using Cobalt7.Bulwark.UI;
using Cobalt7.HyperCasualTemplate;
using Cobalt7.HyperCasualTemplate.AppManagers;
using UIKit;

namespace Bulwark.Scenarios.Screens;

/// <summary>The ranking after a round, as the player reads it.</summary>
public sealed class LeaderboardTests
{
    [Fact]
    public void A_player_on_the_last_place_sees_the_four_above_nobody_below_and_the_own_score()
    {
        // The authored ladder has 13337 players; a player without kills stands on the last place.
        using var game = TestGame.Start(Saves.AtLevel(2).With("LeaderBoardPosition", 13337).With("NpcKillCount", 0));
        game.Tap("PLAY").WaitUntil(() => game.RoundIsRunning, "the round to start");
        game.Manager<MGame>().GameplayEnded.Execute(false);
        game.WaitFor<GameEndScreen>();

        game.Gui!.Show<LeaderboardScreen>(DisplayMode.Screen);
        game.WaitFor<LeaderboardScreen>().Step(5);
        var board = game.Screen<LeaderboardScreen>()!;

        var places = board.ListElements.Where(row => row.SceneObject.ActiveSelf).Select(row => row.Position!.Value);
        Assert.Equal(["#13333", "#13334", "#13335", "#13336"], places);
        Assert.Equal("#13337", board.PlayerElement!.Position!.Value);
        Assert.Equal("0", board.PlayerElement.Score!.Value);
    }
}
