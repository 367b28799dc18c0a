/*
 * Follows rounds from launch to end screen and back to the lobby, with the outcome decided by the
 * test. A typical test seeds a save, taps PLAY, waits until the round runs and executes
 * GameplayEnded with true for a win or false for a loss. That command updates the level, streaks,
 * lifetime counts and leaderboard in the data manager, and the end screen follows after a delay.
 * Values set on managers by a test must therefore be in place before GameplayEnded is executed.
 */
using Bulwark.TestKit;
using Cobalt7.Bulwark.UI;
using Cobalt7.HyperCasualTemplate;
using Cobalt7.HyperCasualTemplate.AppManagers;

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
        // The stored privacy answer keeps the privacy window from standing in front of the first
        // round.
        using var game = TestGame.Start(Saves.NewPlayer.With("LumoraGDPR", 1));

        game.WaitUntil(() => game.RoundIsRunning, "the first round to start");

        Assert.False(game.Shows<LobbyScreen>());
        Assert.Equal("Level1", game.Manager<MWorld>().CurrentLevel.Value!.SceneObject.Name);
        // Reports carry a one-based number, so stored level 0 is reported as 1.
        Assert.Equal([new LevelReport("start", 1)], game.LevelReports);
        Assert.True(game.ErrorLines.Count == 0, string.Join("\n", game.ErrorLines));
    }

    [Fact]
    public void A_launch_while_a_round_is_launching_or_running_is_ignored()
    {
        using var game = TestGame.Start(Saves.AtLevel(3).WithGiftSeen());
        var round = game.Manager<MGame>();

        game.Tap("PLAY");
        // Sent right after the tap, with no wait between, so it meets a launch still in progress.
        // The call after the wait meets a running round.
        round.LaunchRound();
        game.WaitUntil(() => game.RoundIsRunning, "the round to start");
        round.LaunchRound();
        // A duplicate launch would need some frames to report its start; without this wait it
        // could slip past the check.
        game.Step(150);

        Assert.Equal([new LevelReport("start", 4)], game.LevelReports);
        Assert.True(game.RoundIsRunning);
    }

    [Fact]
    public void A_won_round_raises_the_level_and_the_win_streak_then_the_lobby_opens_again()
    {
        // The seeded losing streak of 2 makes the reset visible, since a win must bring it back to
        // 0.
        using var game = TestGame.Start(Saves.AtLevel(3).WithGiftSeen().With("LooseStreak", 2));
        var data = game.Manager<MData>();
        var round = game.Manager<MGame>();

        game.Tap("PLAY").WaitUntil(() => game.RoundIsRunning, "the round to start");
        round.GameplayEnded.Execute(true);

        // True at once, before the end screen has appeared; opening the lobby clears it again.
        Assert.True(round.IsGameplayEnded);
        game.WaitFor<GameEndScreen>();
        Assert.Equal(4, data.Level.Value);
        Assert.True(data.LastLevelWon.Value);
        Assert.True(round.IsLastRoundWin);
        Assert.Equal((1, 0, 1), (data.WinStreak.Value, data.LooseStreak.Value, data.WinsInARow.Value));
        // Both reports say 4 although the stored level rose from 3 to 4 in between: the number
        // belongs to the round played, not to the next one.
        Assert.Equal([new LevelReport("start", 4), new LevelReport("completed", 4, true)], game.LevelReports);

        round.OpenLobby();
        game.WaitFor<LobbyScreen>();
        Assert.False(round.IsGameplayEnded);
        Assert.False(game.Shows<GameEndScreen>());
    }

    [Fact]
    public void A_lost_round_keeps_the_level_and_reports_the_same_number_it_started()
    {
        using var game = TestGame.Start(Saves.AtLevel(4).WithGiftSeen().With("WinStreak", 3));
        var data = game.Manager<MData>();

        game.Tap("PLAY").WaitUntil(() => game.RoundIsRunning, "the round to start");
        game.Manager<MGame>().GameplayEnded.Execute(false);
        // The first result stands. If this second call counted, the level would rise to 5 and the
        // round would be stored as won.
        game.Manager<MGame>().GameplayEnded.Execute(true);
        game.WaitFor<GameEndScreen>();

        Assert.Equal(4, data.Level.Value);
        Assert.False(data.LastLevelWon.Value);
        Assert.Equal((0, 1, 1), (data.WinStreak.Value, data.LooseStreak.Value, data.LosesInARow.Value));
        Assert.Equal([new LevelReport("start", 5), new LevelReport("completed", 5, false)], game.LevelReports);
    }

    [Fact]
    public void The_end_screen_waits_for_the_win_delay_in_game_time()
    {
        using var game = TestGame.Start(Saves.AtLevel(2).WithGiftSeen());
        game.Tap("PLAY").WaitUntil(() => game.RoundIsRunning, "the round to start");
        // Frames still run at scale zero but game time stands still, so a delay measured in real
        // time would end during the three seconds below.
        game.Engine.Engine.Time.TimeScale = 0f;
        game.Manager<MGame>().GameplayEnded.Execute(true);

        game.StepSeconds(3);
        Assert.False(game.Shows<GameEndScreen>());

        game.Engine.Engine.Time.TimeScale = 1f;
        // The bound of 90 frames also checks that the delay is short once time moves again.
        game.WaitFor<GameEndScreen>(maxFrames: 90);
    }

    // Streaks count only from the level number DynDifStartLevel (3) on; difficulty 1 counts a loss in the
    // lifetime losses only from the second loss in a row.
    [Theory]
    [InlineData(1, true, 0, 0, "win 0 loss 0 wins 1 losses 0")]
    [InlineData(2, true, 0, 0, "win 1 loss 0 wins 1 losses 0")]
    [InlineData(1, false, 0, 0, "win 0 loss 0 wins 0 losses 0")]
    [InlineData(2, false, 0, 0, "win 0 loss 1 wins 0 losses 1")]
    [InlineData(2, false, 1, 0, "win 0 loss 1 wins 0 losses 0")]
    [InlineData(2, false, 1, 1, "win 0 loss 2 wins 0 losses 1")]
    public void Streaks_and_lifetime_counts_follow_the_difficulty_rule(int levelsWon, bool victory, int difficulty, int looseStreak, string expected)
    {
        // The level number is levelsWon + 1. One won level gives number 2, below the threshold, so
        // a win raises the lifetime count and leaves the streak at 0. At difficulty 1 a first loss
        // gives streak 1 and lifetime 0; with a seeded streak of 1 the loss makes it 2 and the
        // lifetime count 1.
        using var game = TestGame.Start(Saves.AtLevel(levelsWon).WithGiftSeen().With("LooseStreak", looseStreak));
        var data = game.Manager<MData>();
        var round = game.Manager<MGame>();
        // Set before the round ends, because the rule reads it when the result is counted.
        round.difficulty.Value = difficulty;

        game.Tap("PLAY").WaitUntil(() => game.RoundIsRunning, "the round to start");
        round.GameplayEnded.Execute(victory);
        game.WaitFor<GameEndScreen>();

        Assert.Equal(expected, $"win {data.WinStreak.Value} loss {data.LooseStreak.Value} wins {data.WinsInARow.Value} losses {data.LosesInARow.Value}");
    }

    /// <summary>
    /// A step is firstPlaceScore / players in whole kills. For 10000 / 1000 = 10, the 2400 + 100
    /// kills climb 250 places, from 1000 to 750. 12000 kills would climb 1200 places, so the result
    /// is held at 1. In the first case 9999 / 13337 is 0 in whole numbers, and the player stays on
    /// the last place.
    /// </summary>
    [Theory]
    [InlineData(13337, 9999, 2400, 100, 13337)]
    [InlineData(1000, 10000, 2400, 100, 750)]
    [InlineData(1000, 10000, 11900, 100, 1)]
    [InlineData(1000, 10000, 50000, 0, 1)]
    public void The_leaderboard_place_climbs_one_step_of_the_ladder_per_step_of_lifetime_kills(int players, int firstPlaceScore, int storedKills, int roundKills, int place)
    {
        // The stored place 900 matches none of the expected results, so a place that was not
        // recalculated would show.
        using var game = TestGame.Start(Saves.AtLevel(2).WithGiftSeen().With("NpcKillCount", storedKills).With("LeaderBoardPosition", 900));
        var leaderboard = game.Manager<MConfig>().LeaderboardConfig;
        leaderboard.TotalPlayersCount = players;
        leaderboard.FirstPlaceResult = firstPlaceScore;
        var round = game.Manager<MGame>();

        game.Tap("PLAY").WaitUntil(() => game.RoundIsRunning, "the round to start");
        // Set once the round is running, so that loading the level cannot reset it, and before the
        // end adds it to the lifetime kills.
        game.Manager<MWorld>().KillsOnLevel.Value = roundKills;
        round.GameplayEnded.Execute(true);
        game.WaitFor<GameEndScreen>();

        var data = game.Manager<MData>();
        Assert.Equal((place, storedKills + roundKills), (data.LeaderBoardPosition.Value, data.NpcKillCount.Value));
        // The manager keeps the place and kills from before this round, apart from the new values
        // in the data manager.
        Assert.Equal((900, storedKills), (round.PrevLeaderboardPos, round.PrevLeaderboardRes));
    }

    [Fact]
    public void A_new_player_starts_at_the_last_place_of_the_leaderboard()
    {
        using var game = TestGame.Start(Saves.AtLevel(1).WithGiftSeen());

        // Compared with the config instead of a number, so the test holds when the ladder's size
        // changes.
        Assert.Equal(game.Manager<MConfig>().LeaderboardConfig.TotalPlayersCount, game.Manager<MData>().LeaderBoardPosition.Value);
    }
}
