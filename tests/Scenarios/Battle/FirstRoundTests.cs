/*
 * Plays whole rounds through the test kit: each test starts a game from a chosen save, acts by
 * taps, drags or the round's own command, and then reads the managers and the board. Time moves
 * only when a test steps or waits, so values needed for a later comparison are taken before the
 * next step. Board entries are pairs of cell and level, so (2, 1) is a level 1 tower in cell 2.
 */
using Bulwark.TestKit;
using Cobalt7.HyperCasualTemplate;
using Cobalt7.HyperCasualTemplate.AppManagers;
using R3;

namespace Bulwark.Scenarios.Battle;

/// <summary>Rounds on the board, told as the player lives them: buy, watch the crowd come, merge, win or lose.</summary>
public sealed class FirstRoundTests
{
    [Fact]
    public void A_new_players_crowd_waits_for_the_first_tower_which_then_wins_the_round()
    {
        using var game = TestGame.Start(Saves.NewPlayer.With("LumoraGDPR", 1));
        // No tap on PLAY comes first, as this save goes into its round by itself.
        game.WaitUntil(() => game.RoundIsRunning, "the first round to start");
        var data = game.Manager<MData>();
        var first = game.Manager<MWorld>().CurrentLevel.Value!.AttackersList[0];
        var standing = first.Transform.Position;
        // Counted before anyone falls, because AttackersLeft reads the live list and the reward
        // check below needs the full number.
        var crowd = game.AttackersLeft();

        game.StepSeconds(2);
        Assert.Equal(standing, first.Transform.Position);

        game.Tap("BUY").WaitUntil(() => game.Board.Count == 1, "the bought tower to stand on the board");
        Assert.Equal([(2, 1)], game.Board);
        // The first tower costs 5 of the 8 coins held at the start, which leaves 3.
        Assert.Equal(8 - 5, data.Money.Value);

        // The round began with no tower counted, yet the crowd must be hurt, not die at a touch or read 0;
        // its bars wait for the first hit.
        var bars = game.Screen<GameScreen>()!._healthBarsController!;
        var attackers = game.Manager<MWorld>().CurrentLevel.Value!.AttackersList;
        Assert.All(attackers, a => Assert.True(a.Health.Value > 0 && a.maxHealth == a.Health.Value, $"{a.Health.Value}/{a.maxHealth}"));
        Assert.All(attackers, a => Assert.Equal(0f, bars.ViewOf(a)!.CanvasGroup.Alpha));
        Assert.All(attackers, a => Assert.Equal($"{a.Health.Value}/{a.Health.Value}", bars.ViewOf(a)!._text!.Value));

        game.WaitUntil(() => game.AttackersLeft() == 0, "the last attacker to fall");
        // Each fallen attacker pays one coin: with a crowd of 10, the 3 coins left after the
        // purchase would become 13.
        Assert.Equal(8 - 5 + crowd, data.Money.Value);
        Assert.True(game.RoundIsRunning, "the round goes on while the crystals fly to their counter");
        game.WaitUntil(() => !game.RoundIsRunning, "the round to be decided");

        Assert.True(game.Manager<MGame>().IsLastRoundWin);
        Assert.True(data.Crystals.Value > 0);
    }

    [Fact]
    public void Two_towers_of_one_level_tapped_one_after_the_other_make_one_of_the_next_in_the_second()
    {
        using var game = TestGame.Start(Saves.AtLevel(1).WithMoney(40));
        game.Tap("PLAY").WaitUntil(() => game.RoundIsRunning, "the round to start");

        game.Tap("BUY").Tap("BUY").WaitUntil(() => game.Board.Count == 2, "two towers on the board");
        var (from, to) = (game.Board[0].Cell, game.Board[1].Cell);
        // Both must be level 1, as the merge under test joins equal towers.
        Assert.Equal([1, 1], game.Board.Select(t => t.Level));
        // The order of the taps decides where the result stands: the tower tapped first leaves its
        // cell and the second one's cell holds level 2. The steps after each tap give the game
        // frames to act on it before the board is read.
        game.Tap(game.TowerTop(from)).Step(2).Tap(game.TowerTop(to)).Step(2);

        Assert.Equal([(to, 2)], game.Board);
        Assert.True(game.Manager<MWorld>().CurrentLevel.Value!.HasFreeCells.Value);
    }

    [Fact]
    public void A_tower_dragged_along_its_row_moves_into_the_empty_cell_it_is_dropped_on()
    {
        // Past the first purchase's tutorial, which pins the first tower in its cell until the first merge.
        using var game = TestGame.Start(Saves.NewPlayer.With("LumoraGDPR", 1).With("FirstTowerBought", 1));
        game.WaitUntil(() => game.RoundIsRunning, "the first round to start");
        game.Tap("BUY").WaitUntil(() => game.Board.Count == 1, "the first tower");
        // Item1 is the cell. Reading it from the board lets the drag start wherever the purchase
        // landed.
        var from = game.Board[0].Item1;

        game.Drag(game.Cell(from), game.Cell(4), frames: 20).Step(2);

        Assert.Equal([(4, 1)], game.Board);
    }

    [Fact]
    public void After_a_drop_beside_the_board_a_drag_from_the_sky_moves_no_tower()
    {
        using var game = TestGame.Start(Saves.NewPlayer.With("LumoraGDPR", 1));
        game.WaitUntil(() => game.RoundIsRunning, "the first round to start");
        game.Tap("BUY").WaitUntil(() => game.Board.Count == 1, "the first tower");
        var tower = game.Cell(2);

        // Only X changes, so the drag runs level across the screen and ends beside the board. The
        // tower must then be back in cell 2.
        game.Drag(tower, tower with { X = 1070f }, frames: 20).Step(2);
        Assert.Equal([(2, 1)], game.Board);
        var sky = new System.Numerics.Vector2(20f, 1900f);
        // Proves that the second drag begins on nothing. If a tower moved to cell 0 after it, that
        // tower could only be one still held from the earlier drop.
        Assert.False(Bulwark.Engine.Physics.Raycast(game.Manager<MCamera>().MainCamera.ScreenPointToRay(sky), out _), "nothing stands in the sky");
        game.Drag(sky, game.Cell(0), frames: 20).Step(2);

        Assert.Equal([(2, 1)], game.Board);
    }

    [Fact]
    public void An_undefended_road_loses_the_round_at_the_finish_line_and_the_crowd_cheers_where_it_stands()
    {
        using var game = TestGame.Start(Saves.AtLevel(1));
        var strikesOffered = 0;
        // Subscribed before PLAY so that no offer is missed. Being declared after the game, the
        // subscription is also disposed before it.
        using var offers = game.Manager<MGame>().ExplosionPointTriggered.Subscribe(_ => strikesOffered++);
        game.Tap("PLAY").WaitUntil(() => game.RoundIsRunning, "the round to start");

        game.WaitUntil(() => !game.RoundIsRunning, "the crowd to reach the finish line");

        // On its way the first attacker across the bomb strike's border offered the strike, once.
        Assert.Equal(1, strikesOffered);
        Assert.False(game.Manager<MGame>().IsLastRoundWin);
        // The copy fixes which attackers are compared, even if the level's own list changes during
        // the next second.
        var crowd = game.Manager<MWorld>().CurrentLevel.Value!.AttackersList.ToList();
        Assert.NotEmpty(crowd);
        // ToList reads the positions now. A lazy Select would be evaluated after the step and
        // compare the later positions with themselves.
        var standing = crowd.Select(a => a.Transform.Position).ToList();
        game.StepSeconds(1);
        Assert.Equal(standing, crowd.Select(a => a.Transform.Position));
        // The cheer is an animator integer from 1 to 4, so an attacker left at 0 fails here.
        Assert.All(crowd, a => Assert.InRange(a.animator!.GetInteger("Victory"), 1, 4));
    }

    [Fact]
    public void A_lost_round_blows_every_standing_tower_off_the_board()
    {
        using var game = TestGame.Start(Saves.AtLevel(1).WithTowers((0, 1), (6, 2), (12, 3)));
        game.Tap("PLAY").WaitUntil(() => game.RoundIsRunning, "the round to start");
        var cells = game.Manager<MWorld>().CurrentLevel.Value!.BattleGrid!.cells;

        // Ends the round as lost at once, without waiting for the crowd to walk the road, so the
        // three saved towers are still standing.
        game.Manager<MGame>().GameplayEnded.Execute(false);
        game.StepSeconds(1);

        Assert.All(new[] { 0, 6, 12 }, id => Assert.NotNull(cells[id].TowersContainer!.GetComponent<Bulwark.Engine.RigidBody>()));
        // Cell 1 held no tower, and its container gets no body: only occupied cells are blown off.
        Assert.Null(cells[1].TowersContainer!.GetComponent<Bulwark.Engine.RigidBody>());
    }
}
