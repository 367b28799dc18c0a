/*
 * Damages the grid save or one task file before the game loads it, then checks what the player
 * still has. The data property pairs the file names with three kinds of damage, and the theory
 * starts a game per pair. The damage is written from a content callback, so it lands after the
 * save is on disk and before the managers read it. A private helper then plays a round through the
 * lobby, which shows that the recovered state is playable and not merely loadable.
 */
using Bulwark.TestKit;
using Cobalt7.Bulwark.UI;
using Cobalt7.HyperCasualTemplate;
using Cobalt7.HyperCasualTemplate.AppManagers;

namespace Bulwark.Scenarios;

/// <summary>
/// A player whose save or task file was damaged still reaches the lobby, told once, with the rest of the progress,
/// and wins the next round.
/// </summary>
public sealed class DamagedSaveTests
{
    public static TheoryData<string, string> Damages
    {
        get
        {
            var damages = new TheoryData<string, string>();
            // Builds the cross product of files and damages, so a name added to Saves.TaskFiles is
            // covered without touching this test.
            foreach (var file in Saves.TaskFiles.Prepend("save.dat"))
            {
                foreach (var damage in new[] { "emptied", "truncated", "garbage" })
                {
                    damages.Add(file, damage);
                }
            }

            return damages;
        }
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_set_aside_with_one_line_and_the_game_starts_with_the_rest_of_the_progress_and_wins(string file, string damage)
    {
        var save = Saves.AtLevel(3).WithTowers((0, 2), (3, 3)).WithPriceId(6).WithCrystals(75).WithMoney(200);
        using var game = TestGame.Start(save, configure: options => options.Content.Add(engine =>
        {
            var path = Path.Combine(engine.Host.DataFolder, file);
            // save.dat is read back from disk, while a task file is built in memory because the
            // save need not have written one. Both must exceed 40 bytes, or the truncating slice
            // below throws.
            var whole = file == "save.dat" ? File.ReadAllBytes(path) : SaveRecordWriter.Task(new DailyTaskData { Name = file, Progress = 9 });
            File.WriteAllBytes(path, damage switch
            {
                "emptied" => [],
                "truncated" => whole[..40],
                _ => [.. Enumerable.Range(0, 500).Select(i => (byte)((i * 97) + 13))],
            });
        }));
        var data = game.Manager<MData>();

        Assert.True(game.Shows<LobbyScreen>());
        Assert.Empty(game.ErrorLines);
        var line = Assert.Single(game.Engine.Lines, line => line.Message.Contains(".damaged", StringComparison.Ordinal));
        Assert.Contains(file + ".damaged", line.Message, StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(game.Engine.DataFolder, file + ".damaged")));
        Assert.Equal((3, 75), (data.Level.Value, data.Crystals.Value));
        // The two towers live in save.dat, so they are lost with that file alone. Level and
        // crystals survive its loss because they are stored elsewhere.
        Assert.Equal(file == "save.dat" ? 0 : 2, data.TowersDic.Count);
        if (file == "KillsTaskData")
        {
            // The undamaged record held progress 9, so zero shows that a fresh task replaced it.
            Assert.Equal(0, data.KillsTaskData.Value.Progress);
        }

        WinTheNextRound(game, data);
        Assert.Empty(game.ErrorLines);
        // Still a single line after a whole round: saving and playing on did not set a file aside
        // again.
        Assert.Single(game.Engine.Lines, line => line.Message.Contains(".damaged", StringComparison.Ordinal));
    }

    /// <summary>Plays the round from the lobby, buying a tower whenever the coins allow, until the level is won.</summary>
    private static void WinTheNextRound(TestGame game, MData data)
    {
        var level = data.Level.Value;
        game.Tap("PLAY").WaitUntil(() => game.RoundIsRunning, "the round to start");
        var buy = game.Screen<GameScreen>()!.BuyButton!;
        // The condition also acts: it buys while polling, up to six towers on the board. The limit
        // of 7200 frames is two minutes at 60 frames a second.
        game.WaitUntil(
            () =>
            {
                if (buy.IsInteractable() && game.Board.Count < 6)
                {
                    game.Tap("BUY");
                }

                return data.Level.Value > level;
            },
            "the round to be won",
            maxFrames: 60 * 120);
    }
}
