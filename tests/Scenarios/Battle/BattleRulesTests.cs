/*
 * Runs the battle in a headless game and checks its rules: buying and merging towers, the boss,
 * rewards, boosts, upgrade cards, hazards, projectiles and their pools. A test starts from a
 * prepared save, usually taps PLAY and waits for the round, and then acts through taps or by
 * executing a manager's command directly. Results are read from the managers' shared state, such
 * as MData's balances, the current level's attackers and MFactory's pooled projectiles. The
 * helpers at the end supply kills, shot timings, and upgrade cards and buttons built outside the
 * game's screens.
 */
using System.Numerics;
using Bulwark.Engine;
using Bulwark.TestKit;
using Bulwark.Vendors.AppLovin;
using Cobalt7.Bulwark.Components;
using Cobalt7.Bulwark.Enums;
using Cobalt7.Gantry.Components;
using Cobalt7.HyperCasualTemplate;
using Cobalt7.HyperCasualTemplate._Scripts;
using Cobalt7.HyperCasualTemplate._Scripts._Utils;
using Cobalt7.HyperCasualTemplate.AppManagers;
using Cobalt7.Quarnel.Systems;

namespace Bulwark.Scenarios.Battle;

/// <summary>The battle's rules in the running game: purchases, the boss, the won round's reward, boosts, upgrades and ads.</summary>
public sealed class BattleRulesTests
{
    [Fact]
    public void A_purchase_costs_one_more_coin_each_time_and_a_coin_short_buys_nothing()
    {
        // The first tower costs 5 and the second 6, which leaves 6 of the 17 coins. The third
        // costs 7, exactly one more than is left.
        using var game = TestGame.Start(Saves.AtLevel(1).WithMoney(5 + 6 + 6));
        game.Tap("PLAY").WaitUntil(() => game.RoundIsRunning, "the round to start");
        var data = game.Manager<MData>();

        game.Tap("BUY").Tap("BUY").Step(2);
        Assert.Equal(6, data.Money.Value);
        Assert.Equal(2, data.PriceId.Value);
        // The command is executed directly, so the refusal is seen to come from the purchase
        // itself and not from the state of the button.
        game.Manager<MGame>().BuyButtonClicked.Execute();

        Assert.Equal(2, game.Board.Count);
        Assert.Equal(6, data.Money.Value);
        Assert.Contains(game.Engine.Lines, l => l is { Level: LogLevel.Warning, Message: "Not Enough Money" });
        Assert.Empty(game.ErrorLines);
    }

    [Fact]
    public void With_one_empty_cell_and_nothing_to_merge_the_new_tower_copies_the_lowest()
    {
        // Cells 0 to 13 hold levels 3 to 16, all different, so no pair can merge and cell 14 is
        // the one left empty. A new tower of an unmatched level would block the board for good,
        // hence the copy of the lowest, level 3.
        var board = Enumerable.Range(0, 14).Select(cell => (cell, cell + 3)).ToArray();
        using var game = TestGame.Start(Saves.AtLevel(1).WithMoney(100).WithTowers(board));
        game.Tap("PLAY").WaitUntil(() => game.RoundIsRunning, "the round to start");

        game.Manager<MGame>().BuyButtonClicked.Execute();

        Assert.Contains((14, 3), game.Board);
        Assert.False(game.Manager<MWorld>().CurrentLevel.Value!.HasFreeCells.Value);
        Assert.Contains(game.Engine.Messages(), m => m == "Grid merge block detected,setting new tower to 3 lowest on grid");
    }

    [Fact]
    public void The_boss_waits_out_of_sight_until_it_is_last_and_its_fall_drops_the_crystals()
    {
        using var game = TestGame.Start(Saves.AtLevel(4).WithGiftSeen().WithMoney(30));
        game.Tap("PLAY").WaitUntil(() => game.RoundIsRunning, "the boss level's round to start");
        game.Tap("BUY").Step(2);
        var attackers = game.Manager<MWorld>().CurrentLevel.Value!.AttackersList;
        var boss = attackers.Single(a => a.unitType == UnitType.Boss);
        // Until it is called, the boss is already in the attackers list but is parked 100 units
        // up.
        Assert.Equal(100f, boss.Transform.Position.Y);

        // The list is copied first, because kills remove attackers from it and a query still
        // running over it could fail part way.
        foreach (var attacker in attackers.Where(a => a != boss).ToList())
        {
            Kill(game, attacker);
        }

        game.WaitUntil(() => attackers.Count == 1, "only the boss to be left");
        game.Step(2);
        // The height is set to zero before comparing, so this checks the boss's place on the
        // ground and not how far it has come down.
        Assert.Equal(game.Manager<MConfig>().Core.bossAppearPos, boss.Transform.Position with { Y = 0f });
        Assert.True(boss.bossImmuned, "a waking boss shrugs off hits");
        game.WaitUntil(() => !boss.bossImmuned && boss.moveSpeed > 0f, "the boss to start its charge");

        Kill(game, boss);
        Assert.True(boss.SceneObject.Exists(), "a dead boss's body stays where it fell");
        // The boss's death alone does not end the round: it stays running until the crystals have
        // arrived.
        game.WaitUntil(() => !game.RoundIsRunning, "the crystals to reach the counter");
        Assert.True(game.Manager<MGame>().IsLastRoundWin);
    }

    [Fact]
    public void A_won_round_with_no_crystals_to_fly_is_won_at_once_and_pays_its_reward_once()
    {
        using var game = TestGame.Start(Saves.AtLevel(1).WithMoney(30));
        game.Tap("PLAY").WaitUntil(() => game.RoundIsRunning, "the round to start");
        var config = game.Manager<MConfig>();
        // With no crystals to spawn there is no flight to wait for, so the win has to come
        // directly from the last kill.
        config.Core.CrystalSpawnCount = Vector2.Zero;
        var data = game.Manager<MData>();
        var crystals = data.Crystals.Value;
        var wins = 0;
        // Wins are counted rather than flagged, so a round reported as won twice would fail the
        // check below.
        using var counting = R3.ObservableSubscribeExtensions.Subscribe(game.Manager<MGame>().GameplayEnded, won => wins += won ? 1 : 0);

        foreach (var attacker in game.Manager<MWorld>().CurrentLevel.Value!.AttackersList.ToList())
        {
            Kill(game, attacker);
        }

        game.Step(2);
        Assert.Equal(1, wins);
        // The save has one level won, and the reward is the entry at index 1.
        Assert.Equal(crystals + config.Economy.crystalRewards[1], data.Crystals.Value);
    }

    [Fact]
    public void The_bomb_strike_drops_its_bombs_a_fifth_of_a_second_apart_even_with_the_game_slowed_and_each_bursts_on_landing()
    {
        using var game = TestGame.Start(Saves.AtLevel(1).WithMoney(30));
        game.Tap("PLAY").WaitUntil(() => game.RoundIsRunning, "the round to start");
        // At a quarter of normal speed, 0.21 real seconds are about 0.05 of game time. A delay of
        // 0.2 counted in game time would take 0.8 real seconds, and the later counts would fall
        // short.
        Time.TimeScale = 0.25f;

        game.Manager<MGame>().NukeButtonClicked.Execute();
        // The first count is taken before any frame runs, so the first bomb has to drop with the
        // click itself.
        var falling = new List<int> { Bombs() };
        game.StepSeconds(0.21);
        falling.Add(Bombs());
        game.StepSeconds(0.21);
        falling.Add(Bombs());

        Assert.Equal([1, 2, 3], falling);
        Assert.All(Projectiles(game).Where(p => p.bulletType == BulletType.Atomic), bomb => Assert.True(bomb.forbidDebuffCasting));

        // Whatever lies below, a crowd or only the ground, stops a bomb and puts it away.
        game.WaitUntil(() => Bombs() == 0, "the bombs to land");

        // Projectiles are pooled and stay in the scene when put away, so only active ones count as
        // falling.
        int Bombs() => Projectiles(game).Count(p => p.bulletType == BulletType.Atomic && p.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_damage_card_sells_one_step_for_its_price_and_a_second_click_at_once_is_ignored()
    {
        using var game = TestGame.Start(Saves.AtLevel(1).WithCrystals(1000));
        var data = game.Manager<MData>();
        var price = game.Manager<MConfig>().Upgrades.damagePrices[0];
        var card = Card(UpgradeType.Damage);
        // The card is built by hand, so it gets two frames to set itself up before it is clicked.
        game.Step(2);

        Click(card.Button!);
        // The first click switches the button off, so the second is not heard: one step is bought
        // and one price paid. After 0.6 seconds the button is on again.
        Click(card.Button!);

        Assert.Equal(1, data.DamageLevel.Value);
        Assert.Equal(1000 - price, data.Crystals.Value);
        Assert.False(card.Button!.Enabled);
        game.StepSeconds(0.6);
        Assert.True(card.Button.Enabled);
    }

    /// <summary>
    /// After two levels won the card is still locked and the tower level stays 0. After three it
    /// goes to 1, and a tower saved at level 1 shows as level 2.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 1)]
    [InlineData(3, 1, 2)]
    public void The_tower_level_card_unlocks_by_level_and_raises_the_towers_shown_but_not_those_saved(int levelsWon, int towerLevel, int shown)
    {
        using var game = TestGame.Start(Saves.AtLevel(levelsWon).WithCrystals(10).WithTowers((0, 1), (5, 2)));
        var data = game.Manager<MData>();
        var raised = 0;
        using var told = R3.ObservableSubscribeExtensions.Subscribe(game.Manager<MGame>().BaseTowerUpgraded, _ => raised++);
        var card = Card(UpgradeType.TowerLvl);
        game.Step(2);

        Click(card.Button!);

        // The command is heard once in both rows, so the tower level, not this count, tells
        // whether the card was unlocked.
        Assert.Equal(1, raised);
        Assert.Equal(towerLevel, data.TowerLevel.Value);
        Assert.Equal(10, data.Crystals.Value);
        // The raise works as a floor and not as an addition: with tower level 1 the saved level 1
        // shows as 2, while the saved level 2 in cell 5 remains 2. The saved value in cell 0 is
        // still 1.
        Assert.Equal([(0, shown), (5, 2)], game.Board);
        Assert.Equal(1, data.TowersDic[0]);
    }

    [Fact]
    public void A_rewarded_button_is_not_pressable_while_no_video_can_be_shown_unless_its_screen_pays_without_one()
    {
        // A fill rate of 0 means no video ever loads, so the difference between the two buttons
        // comes from firstLevelRewarded alone.
        using var game = TestGame.Start(Saves.AtLevel(1), configure: o => o.Provide(new LocalAdNetworkOptions { FillRate = 0 }));
        var paid = Button(firstLevelRewarded: false);
        var free = Button(firstLevelRewarded: true);
        game.Step(2);

        Assert.False(paid.Btn!.Interactable);
        Assert.True(free.Btn!.Interactable);
        // The state is checked again after 5.5 seconds, so a later refresh of the buttons must
        // reach the same answer.
        game.StepSeconds(5.5);
        Assert.False(paid.Btn.Interactable);
        Assert.True(free.Btn.Interactable);
    }

    [Fact]
    public void A_mine_field_lays_a_mine_each_period_after_telling_the_badge_and_a_mine_blows_up_under_an_attacker_and_kills_it()
    {
        // The save both unlocks ability 2 and selects it, which the check on the current ability
        // below confirms to be the mine field.
        using var game = TestGame.Start(Saves.AtLevel(6).WithGiftSeen().WithMoney(30).With("AbilitiesAccess_2", 1).With("CurrentSelectedAbilityItem", 2));
        var config = game.Manager<MConfig>();
        var mines = config.AbilitiesConfig.defenderMainSettings.First(s => s.defenderType == CashedProperties.DefenderType.Mine);
        var badge = new List<float>();
        using var told = R3.ObservableSubscribeExtensions.Subscribe(game.Manager<MGame>().AnimationOfItemStarted, badge.Add);
        game.Tap("PLAY").WaitUntil(() => game.RoundIsRunning, "the round to start").Step(2);

        Assert.Equal(CashedProperties.Ability.MineField, game.Manager<MGame>().CurrentAbilityItem.Value!.ability);
        // The badge has received the period exactly once by now, before the first mine is waited
        // for.
        Assert.Equal([mines.spawnDefenderEach], badge);
        game.WaitUntil(() => Hazards(game).Count == 1, "the first mine");
        var mine = Hazards(game)[0];
        Assert.Equal(CashedProperties.DefenderType.Mine, mine.defenderType);
        Assert.Equal(0, game.Manager<MWorld>().KillsOnLevel.Value);
        // Placing an attacker on the mine avoids waiting for one to walk there by chance.
        game.Manager<MWorld>().CurrentLevel.Value!.AttackersList[0].Transform.Position = mine.Transform.Position;

        // No tower stands, so only the mine can have killed.
        game.WaitUntil(() => !mine.SceneObject.Exists(), "the mine to blow up under an attacker");
        // The blast may catch more than one attacker, so the check asks for at least one kill.
        Assert.True(game.Manager<MWorld>().KillsOnLevel.Value >= 1);
    }

    [Fact]
    public void The_spiky_ball_turns_toward_its_way_and_by_the_share_of_the_area_each_trip_crosses()
    {
        using var game = TestGame.Start(Saves.AtLevel(6).WithGiftSeen().WithMoney(30).With("AbilitiesAccess_4", 1).With("CurrentSelectedAbilityItem", 4));
        var abilities = game.Manager<MConfig>().AbilitiesConfig;
        var settings = abilities.defenderMainSettings.First(s => s.defenderType == CashedProperties.DefenderType.SpikedBall);
        // The extra tenth of a second makes sure that a turn has finished before its result is
        // read.
        var (k, turnSeconds) = (abilities.spikyBallRotationSpeed, abilities.spikyBallExpectedRotTime + 0.1);

        // A ball that never gets anywhere keeps its target, so each turn runs to its end.
        settings.spikedBallSpeed = 0f;
        game.Tap("PLAY").WaitUntil(() => game.RoundIsRunning, "the round to start");
        // A target of zero means that none has been chosen yet, so the ball's mere existence is
        // not enough to go on.
        game.WaitUntil(() => Hazards(game).Count == 1 && Hazards(game)[0].spikedBallTargetPos != Vector3.Zero, "the ball to choose where to roll");
        var ball = Hazards(game)[0];
        var part = ball.spikedBallRotPart!;
        var first = ball.spikedBallTargetPos;
        var way = Vector3.Normalize(first - ball.Transform.Position);

        // Two turns run together; the one toward the ball's own angles plus the way is applied last and kept.
        game.StepSeconds(turnSeconds);
        // The target rotation is built from the ball's own Euler angles plus its unit direction
        // scaled by k, so the direction's components act directly as degrees.
        AssertSameTurn(MathUtil.FromEulerDegrees(ball.Transform.EulerAngles + (way * k)), part.Rotation);

        // Past its target the ball heads for the other edge; without the kept turn the first is seen whole,
        // added about the world axes.
        var side = first.X > 0f ? -1f : 1f;
        // This puts the ball a hundredth beyond its target on the outer side. For a target at X =
        // 4, side is -1 and the ball goes to 4.01, so its next target must have a negative X.
        var from = first with { X = first.X - (side * 0.01f) };
        ball.Transform.Position = from;
        // The starting rotation has to be read before the step, because the new turn begins in it.
        var start = part.Rotation;
        game.Step();
        var next = ball.spikedBallTargetPos;
        Assert.Equal(side, MathF.Sign(next.X));
        // Both turns drive the same part. Stopping this one leaves the other's result visible.
        ball.spikedBallRotTween.Kill();
        game.StepSeconds(turnSeconds);

        // The share compares distances from the centre line, not the path travelled: from 4.01 to
        // -4 it counts 0.01, divided by the border's X. The Z share uses the border's Y, since the
        // borders are a two-dimensional vector.
        var fx = MathF.Abs(MathF.Abs(from.X) - MathF.Abs(next.X)) / settings.defenderSpawnBorders.X;
        var fz = MathF.Abs(MathF.Abs(from.Z) - MathF.Abs(next.Z)) / settings.defenderSpawnBorders.Y;
        var angles = MathUtil.ToEulerDegrees(start);
        var added = new Vector3(angles.X - (side * fx * k), 0f, angles.Z - (side * fz * k));
        // Multiplying the added turn on the left of the starting rotation applies it about the
        // world axes rather than the part's own.
        AssertSameTurn(MathUtil.FromEulerDegrees(added) * start, part.Rotation);
    }

    [Fact]
    public void The_towers_damage_per_second_follows_the_towers_on_the_board_and_the_upgrade_levels()
    {
        using var game = TestGame.Start(Saves.AtLevel(1).WithTowers((2, 2), (3, 2), (0, 1)));
        var data = game.Manager<MData>();
        var upgrades = game.Manager<MConfig>().Upgrades;
        var published = game.Manager<MGame>().CurrentTotalDPS;
        game.Step(2);
        var first = AssertPublishedSum();

        data.DamageLevel.Value++;
        data.ReloadLevel.Value++;
        game.Step();
        var upgraded = AssertPublishedSum();

        game.Tap("PLAY").WaitUntil(() => game.RoundIsRunning, "the round to start");
        // The first tap selects the tower in cell 2 and the second merges it with its equal in
        // cell 3, which leaves a level 3 tower in cell 2.
        game.Tap(game.TowerTop(2)).Step(2).Tap(game.TowerTop(2)).Step(2);
        Assert.Equal([(0, 1), (2, 3)], game.Board);
        var merged = AssertPublishedSum();

        Assert.True(first < upgraded && merged != upgraded);

        float AssertPublishedSum()
        {
            // The expected value is recomputed from the towers present now, so the same check
            // serves before the upgrade, after it and after the merge.
            var expected = CTower.GetAllEntities().Sum(e => CSTowers.Dps(e.EComponent<CTower>()!, upgrades, data.DamageLevel.Value, data.ReloadLevel.Value));
            // Without this guard, an empty board and an unset total would match at zero.
            Assert.True(expected > 0f);
            Assert.Equal(expected, published.Value, 3);
            return published.Value;
        }
    }

    [Fact]
    public void A_tower_tapped_twice_merges_with_the_farthest_tower_of_its_level()
    {
        using var game = TestGame.Start(Saves.AtLevel(1).WithTowers((2, 2), (3, 2), (4, 2), (12, 2), (0, 1)));
        game.Tap("PLAY").WaitUntil(() => game.RoundIsRunning, "the round to start");

        game.Tap(game.TowerTop(2)).Step(2).Tap(game.TowerTop(2)).Step(2);

        // Three towers could serve as the partner, and the one in cell 4 is used up, although cell
        // 12 has the higher number. Cell numbers are not distances. The merged tower stays in the
        // tapped cell.
        Assert.Equal([(0, 1), (2, 3), (3, 2), (12, 2)], game.Board);
    }

    [Fact]
    public void A_cell_builds_the_model_of_a_level_when_it_first_shows_it_and_a_level_past_the_last_shows_on_the_last()
    {
        using var game = TestGame.Start(Saves.AtLevel(1).WithTowers((2, 2), (3, 2), (0, 1), (7, 17)));
        game.Tap("PLAY").WaitUntil(() => game.RoundIsRunning, "the round to start");
        var cells = game.Manager<MWorld>().CurrentLevel.Value!.BattleGrid!.cells;
        // Cell 7 holds a level 17 tower, while this is the number of models a cell has. The tower
        // therefore uses the last model, but its label still reads 17.
        var last = cells[7].Towers.Count;

        // (cell, levels of the models under it, the number its shown model reads), for the cells that hold any model.
        (int Cell, int[] Built, string Shown)[] Models() => cells
            .Select((cell, id) => (Cell: id, Models: cell.TowersContainer!.SceneObject.GetComponentsInChildren<CTower>(includeInactive: true)))
            .Where(c => c.Models.Count > 0)
            .Select(c => (c.Cell, c.Models.Select(model => LevelOf(cells[c.Cell], model)).Order().ToArray(), c.Models.SingleOrDefault(t => t.SceneObject.ActiveSelf)?.levelText?.Text ?? string.Empty))
            .ToArray();

        // Each cell has built the single model it needs, not those of the lower levels as well.
        Assert.Equal([(0, [1], "1"), (2, [2], "2"), (3, [2], "2"), (7, [last], "17")], Models());

        game.Drag(game.Cell(3), game.Cell(2)).Step(2);

        Assert.Equal([(0, 1), (2, 3), (7, 17)], game.Board);
        // After the merge cell 2 keeps its level 2 model and adds one for level 3. Cell 3 is empty
        // but keeps its built model switched off, hence the empty label.
        Assert.Equal([(0, [1], "1"), (2, [2, 3], "3"), (3, [2], string.Empty), (7, [last], "17")], Models());
    }

    /// <summary>
    /// Models are indexed from zero and levels from one, so the model at index 1 is level 2. A
    /// model that the cell does not know gives 0, which no real level uses.
    /// </summary>
    private static int LevelOf(CCell cell, CTower model)
    {
        for (var i = 0; i < cell.Towers.Count; i++)
        {
            if (cell.Towers.Built(i) == model)
            {
                return i + 1;
            }
        }

        return 0;
    }

    /// <summary>
    /// The normal bullet kills the first of three attackers and is put away with a spark. The
    /// electric and circular ones kill all three and are still in flight, without a spark.
    /// </summary>
    [Theory]
    [InlineData(BulletType.Normal, 1, false)]
    [InlineData(BulletType.Electric, 3, true)]
    [InlineData(BulletType.Circular, 3, true)]
    public void A_bullet_stops_at_its_first_attacker_unless_it_passes_through_them_all(BulletType type, int killed, bool flying)
    {
        using var game = TestGame.Start(Saves.AtLevel(1));
        game.Tap("PLAY").WaitUntil(() => game.RoundIsRunning, "the round to start");
        var attackers = game.Manager<MWorld>().CurrentLevel.Value!.AttackersList;
        // The attackers stand still in a line at Z 3, 4 and 5, and the bullet starts at Z 1 and
        // flies straight along that line.
        for (var i = 0; i < 3; i++)
        {
            attackers[i].moveSpeed = 0f;
            attackers[i].Transform.Position = new Vector3(2.2f, 0f, 3f + i);
        }

        var bullet = game.Manager<MFactory>().GetBullet(type);
        bullet.Transform.Position = new Vector3(2.2f, 0.4f, 1f);
        bullet.direction = Vector3.UnitZ;
        bullet.damage = 1;
        // Position, direction and damage are set before this, because switching the object on is
        // what launches the bullet.
        bullet.SceneObject.SetActive(true);
        var sparked = false;
        // Twelve looks of 0.05 seconds cover 0.6 seconds of flight. Looking once at the end could
        // miss the short spark.
        for (var look = 0; look < 12; look++)
        {
            // Where a bullet stops, it sparks for a moment.
            game.StepSeconds(0.05);
            sparked |= game.Manager<MFactory>().SceneObject.GetComponentsInChildren<ParticleSystem>().Any(p => p.SceneObject.Name == "HitSparks" && p.ParticleCount > 0);
        }

        Assert.Equal(killed, game.Manager<MWorld>().KillsOnLevel.Value);
        Assert.Equal(flying, bullet.SceneObject.ActiveSelf);
        Assert.Equal(!flying, sparked);
    }

    [Fact]
    public void A_pooled_bolt_hits_once_in_each_flight_and_not_at_all_once_its_projectile_is_switched_off()
    {
        using var game = TestGame.Start(Saves.AtLevel(1));
        game.Tap("PLAY").WaitUntil(() => game.RoundIsRunning, "the round to start");
        var target = game.Manager<MWorld>().CurrentLevel.Value!.AttackersList[0];
        target.moveSpeed = 0f;
        // Half the largest integer keeps the target alive through the flights and leaves room for
        // the subtraction in Flight.
        target.Health.Value = int.MaxValue / 2;
        target.Transform.Position = new Vector3(2.2f, 0f, 3f);
        var factory = game.Manager<MFactory>();
        var bolt = factory.GetBullet(BulletType.Electric);

        var first = Flight(projectileOn: true);
        // The bolt that was put away is the one handed out again, so the second flight really
        // tests reuse.
        Assert.Same(bolt, factory.GetBullet(BulletType.Electric));
        var second = Flight(projectileOn: true);
        var unheard = Flight(projectileOn: false);

        Assert.True(first > 0);
        // The second flight must cost the target as much as the first: a remembered hit would make
        // it 0, a doubled one more. The flight with the projectile switched off costs nothing.
        Assert.Equal((first, 0), (second, unheard));

        // The health the target loses to one bolt flown through it; the bolt is put away after.
        int Flight(bool projectileOn)
        {
            var before = target.Health.Value;
            bolt.Transform.Position = new Vector3(2.2f, 0.4f, 1f);
            bolt.direction = Vector3.UnitZ;
            bolt.damage = 100;
            bolt.SceneObject.SetActive(true);
            if (!projectileOn)
            {
                // This switches off the component alone. The scene object stays active, so its
                // collider can still meet the target, but the hit must be ignored.
                bolt.Disable();
            }

            game.StepSeconds(0.5);
            bolt.SceneObject.SetActive(false);
            // The component is switched on again so that the next flight starts from the same
            // state.
            bolt.Enable();
            return before - target.Health.Value;
        }
    }

    [Fact]
    public void A_tower_fires_again_once_its_reload_has_passed_and_more_often_under_the_fire_rate_boost()
    {
        using var game = TestGame.Start(Saves.AtLevel(1).WithTowers((7, 1)));
        game.Tap("PLAY").WaitUntil(() => game.RoundIsRunning, "the round to start");
        var level = game.Manager<MWorld>().CurrentLevel.Value!;
        var tower = level.SceneObject.GetComponentsInChildren<CTower>().Single();
        // Standing attackers stay out of the tower's range, so its aim never has to swing to
        // another target between shots.
        foreach (var attacker in level.AttackersList)
        {
            attacker.moveSpeed = 0f;
        }

        // One attacker that outlives every shot stands in range, straight ahead; the rest wait far up the road.
        var target = level.AttackersList[0];
        target.Health.Value = int.MaxValue / 2;
        // The distance is at most 2 units and never more than 80 percent of the radius, so the
        // target is in range whatever the tower's reach.
        target.Transform.Position = tower.Transform.Position + new Vector3(0f, 0f, MathF.Min(2f, tower.attackRadius * 0.8f));
        var config = game.Manager<MConfig>();
        var reload = CSTowers.ReloadSeconds(tower, config.Upgrades, game.Manager<MData>().ReloadLevel.Value);
        var boostedReload = reload / config.Boost.reloadMulti;

        // The ordinary gaps must be measured before the boost is triggered below.
        var steady = ShotGaps(game);
        game.Manager<MGame>().PowerButtonClicked.Execute();

        // The boost shortens the reloads that begin under it: the first shot after it still waits the whole reload.
        var boosted = ShotGaps(game);

        // A reload ends in the first frame after it has run.
        var frame = 1.0 / 60.0;
        // The tiny lower tolerance covers rounding, and the upper one allows two frames, since
        // shots happen only on frames.
        Assert.All(steady, gap => Assert.InRange(gap, reload - 1e-6, reload + (2 * frame)));
        Assert.All(boosted, gap => Assert.InRange(gap, boostedReload - 1e-6, boostedReload + (2 * frame)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_saw_disc_flown_while_no_frames_are_drawn_has_turned_as_far_once_put_away_or_drawn_again(bool putAway)
    {
        using var game = TestGame.Start(Saves.AtLevel(1));
        game.Tap("PLAY").WaitUntil(() => game.RoundIsRunning, "the round to start");
        var disc = game.Manager<MFactory>().GetBullet(BulletType.Circular);
        var steps = 0;
        using var counting = R3.ObservableSubscribeExtensions.Subscribe(EngineStreams.EveryFixedStep(), _ => steps++);
        disc.Transform.Position = new Vector3(0f, 6f, 20f);
        disc.direction = Vector3.UnitZ;
        // Drawing stops before the launch, so nothing on the drawing side can turn the disc while
        // the steps are being counted.
        game.Engine.Engine.DrawsFrames = false;
        disc.SceneObject.SetActive(true);

        // A projectile's first launch is taken by the systems at the end of its frame, after that frame's steps.
        game.Step();
        // The steps of the launch frame are dropped, so the count and the starting rotation refer
        // to the same moment.
        steps = 0;
        var start = disc.VisualTarget!.LocalRotation;
        game.Step(4);
        if (putAway)
        {
            disc.SceneObject.SetActive(false);
        }
        else
        {
            game.Engine.Engine.DrawsFrames = true;
            game.Step();
        }

        // The angle between two rotations is twice the arc cosine of their dot product. The
        // absolute value is needed because a quaternion and its negative are the same rotation,
        // and the cap at 1 prevents a NaN from rounding. The result never exceeds 180 degrees, so
        // the flight must stay short.
        var turned = 2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(start, disc.VisualTarget.LocalRotation)))) * (180f / MathF.PI);
        Assert.InRange(steps, 2, 8);
        Assert.Equal(disc.RotationSpeed * Time.FixedDeltaTime * steps, turned, 0.05f);
    }

    [Fact]
    public void A_saw_disc_turns_at_its_own_speed_in_flight_and_no_faster_once_its_pool_sends_it_again()
    {
        using var game = TestGame.Start(Saves.AtLevel(1));
        game.Tap("PLAY").WaitUntil(() => game.RoundIsRunning, "the round to start");
        var factory = game.Manager<MFactory>();
        var disc = factory.GetBullet(BulletType.Circular);
        var turns = new List<float>();

        Fly(disc);
        disc.SceneObject.SetActive(false);
        // A frame passes between the flights, so the disc's return to the pool is complete before
        // it is asked for again.
        game.Step();
        Assert.Same(disc, factory.GetBullet(BulletType.Circular));
        Fly(disc);

        Assert.NotEmpty(turns);
        // Both flights share one list, so a speed that added up on reuse would show as larger
        // turns in the second half.
        Assert.All(turns, degrees => Assert.Equal(disc.RotationSpeed * Time.FixedDeltaTime, degrees, 0.01f));

        // The turn of the disc in each physics step of a few frames of flight, high over the road.
        void Fly(CProjectile projectile)
        {
            projectile.Transform.Position = new Vector3(0f, 6f, 20f);
            projectile.direction = Vector3.UnitZ;
            projectile.SceneObject.SetActive(true);
            for (var frame = 0; frame < 12; frame++)
            {
                var before = projectile.VisualTarget!.LocalRotation;
                game.Step();
                var after = projectile.VisualTarget.LocalRotation;
                // A frame without a physics step leaves the rotation unchanged and says nothing
                // about speed, so it is skipped. The comparison above counts one step per recorded
                // turn.
                if (after != before)
                {
                    turns.Add(2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(before, after)))) * (180f / MathF.PI));
                }
            }
        }
    }

    [Fact]
    public void A_pool_hands_out_its_first_bullet_not_in_flight_whatever_order_they_were_put_away_in()
    {
        using var game = TestGame.Start(Saves.AtLevel(1));
        game.Tap("PLAY").WaitUntil(() => game.RoundIsRunning, "the round to start");
        var factory = game.Manager<MFactory>();

        // No frame runs below, so no tower takes a bullet in between: each one handed out comes after the last in the
        // pool.
        var launched = new List<CProjectile>();
        // Each bullet is switched on before the next is requested, since being active is what
        // marks it as taken; otherwise the same bullet would come back every time.
        for (var i = 0; i < 70; i++)
        {
            var bullet = factory.GetBullet(BulletType.Normal);
            Assert.DoesNotContain(bullet, launched);
            bullet.Transform.Position = new Vector3(0f, 6f, 20f);
            bullet.SceneObject.SetActive(true);
            launched.Add(bullet);
        }

        // Put away last to first, they come back first to last; one handed out but not launched comes back again.
        launched[69].SceneObject.SetActive(false);
        launched[65].SceneObject.SetActive(false);
        launched[1].SceneObject.SetActive(false);
        Assert.Same(launched[1], factory.GetBullet(BulletType.Normal));
        // Asking again without launching gives the same bullet, because handing one out does not
        // reserve it.
        Assert.Same(launched[1], factory.GetBullet(BulletType.Normal));
        launched[1].SceneObject.SetActive(true);
        Assert.Same(launched[65], factory.GetBullet(BulletType.Normal));
        launched[65].SceneObject.SetActive(true);
        Assert.Same(launched[69], factory.GetBullet(BulletType.Normal));
        launched[69].SceneObject.SetActive(true);
        // With every earlier bullet in flight again, the pool has to supply one that has not been
        // launched before.
        Assert.DoesNotContain(factory.GetBullet(BulletType.Normal), launched);
    }

    [Fact]
    public void A_kill_pays_its_coins_and_bursts_in_the_attackers_own_colour_at_the_small_scale()
    {
        using var game = TestGame.Start(Saves.AtLevel(1).WithMoney(0));
        game.Tap("PLAY").WaitUntil(() => game.RoundIsRunning, "the round to start");
        var attacker = game.Manager<MWorld>().CurrentLevel.Value!.AttackersList.First(a => a.unitType == UnitType.Normal);

        Kill(game, attacker);

        // The save starts with no money, so the balance is exactly what the kill paid: one coin.
        Assert.Equal(1, game.Manager<MData>().Money.Value);
        var burst = game.Manager<MFactory>().SceneObject.GetComponentsInChildren<Bulwark.Engine.Transform>()
            .Single(t => t.SceneObject.Name == "DeathFx" && t.SceneObject.ActiveSelf);
        // The burst's scale is the configured small size divided by 50, the same on all three
        // axes.
        Assert.Equal(new Vector3(game.Manager<MConfig>().Core.smallFxScale / 50f), burst.LocalScale);
        Assert.All(burst.SceneObject.GetComponentsInChildren<ParticleSystem>(), p => Assert.Equal(attacker.deathFxColor, p.StartColor));
        game.Step();
        Assert.False(attacker.SceneObject.Exists(), "a normal attacker is taken off the road");
    }

    [Fact]
    public void A_crowd_set_up_together_writes_each_distinct_line_of_its_health_once()
    {
        using var game = TestGame.Start(Saves.AtLevel(3).WithGiftSeen().WithTowers((0, 3), (1, 2)));
        game.Tap("PLAY").WaitUntil(() => game.RoundIsRunning, "the round to start");
        game.Step(2);
        var attackers = game.Manager<MWorld>().CurrentLevel.Value!.AttackersList;

        var health = game.Engine.Messages().Where(m => m.StartsWith("Health: ", StringComparison.Ordinal)).ToList();
        var difficulty = game.Engine.Messages().Where(m => m.StartsWith("Dynamic Difficulty: ", StringComparison.Ordinal)).ToList();
        // Lines are compared by their ending, from "type: " onward, so one line is expected for
        // each type in the crowd, in any order.
        Assert.Equal(attackers.Select(a => $"type: {a.unitType}").Distinct().Order(), health.Select(m => m[m.IndexOf("type: ", StringComparison.Ordinal)..]).Order());
        Assert.Equal(attackers.Select(a => $" Health: {a.Health.Value}").Distinct().Order(), difficulty.Select(m => m[m.LastIndexOf(" Health: ", StringComparison.Ordinal)..]).Order());
        // More attackers than lines proves that some share one. With a crowd of entirely different
        // types, the checks above would pass without showing that.
        Assert.True(attackers.Count > health.Count, "the crowd shares its lines");
    }

    /// <summary>
    /// The absolute dot product treats a quaternion and its negative as equal. A limit of 0.9999
    /// allows a difference of about 1.6 degrees.
    /// </summary>
    private static void AssertSameTurn(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.9999f, $"expected {expected}, got {actual}");

    private static List<CDefender> Hazards(TestGame game) =>
        game.Manager<MWorld>().CurrentLevel.Value!.SceneObject.GetComponentsInChildren<CDefender>();

    /// <summary>The game time between the next five shots: the frames in which new projectiles leave a muzzle.</summary>
    private static List<double> ShotGaps(TestGame game)
    {
        // A reload that ends as the tower still points at its target is followed by a shot in the same frame, so
        // the shots are told by their projectiles.
        var shots = new List<double>();
        var flying = Flying();
        // The limit of 1200 frames, 20 seconds at 60 frames a second, stops the loop when a tower
        // never fires, and the count check after it then fails.
        for (var frame = 0; frame < 1200 && shots.Count < 5; frame++)
        {
            game.Step();
            var now = Flying();
            // A projectile that is active now but was not a frame ago has just been fired.
            // Comparing sets also works for pooled ones that fly again.
            if (now.Except(flying).Any())
            {
                shots.Add(Time.SecondsAsDouble);
            }

            flying = now;
        }

        Assert.Equal(5, shots.Count);
        // Pairing each shot with the one after it turns five times into four gaps.
        return shots.Zip(shots.Skip(1), (first, next) => next - first).ToList();

        HashSet<CProjectile> Flying() => Projectiles(game).Where(p => p.SceneObject.ActiveInHierarchy).ToHashSet();
    }

    /// <summary>
    /// Inactive projectiles are included, so callers that want those in flight filter by activity
    /// themselves.
    /// </summary>
    private static List<CProjectile> Projectiles(TestGame game) =>
        game.Manager<MFactory>().SceneObject.GetComponentsInChildren<CProjectile>(includeInactive: true);

    /// <summary>
    /// The damage is the attacker's current health plus a million, so one hit kills whatever the
    /// level's difficulty, without needing a tower or a projectile.
    /// </summary>
    private static void Kill(TestGame game, CAttacker attacker) =>
        game.Manager<MGame>().UnitGotHitNoDebuff.Execute(new CashedProperties.UnitHitInfo(attacker, attacker.Health.Value + 1_000_000));

    /// <summary>
    /// The type and button are assigned after the component is added, which is why callers step the
    /// game before clicking the card.
    /// </summary>
    private static CUpgrade Card(UpgradeType type)
    {
        var holder = new SceneObject("Card");
        var card = holder.AddComponent<CUpgrade>();
        card._upgradeType = type;
        card._button = holder.AddComponent<Button>();

        // The upgrades panel passes every click of a card's button on to the card.
        card._button.Clicked += card.BtnClicked.Execute;
        return card;
    }

    /// <summary>A finger's click: a button that is switched off or not interactable does not hear it.</summary>
    private static void Click(Button button)
    {
        // The check is made here because Press is called on the button directly, without the
        // game's touch handling in front of it.
        if (button.IsInteractable())
        {
            button.Press();
        }
    }

    /// <summary>
    /// Like Card, this fills in the fields after adding the component, so the caller has to step
    /// before reading the button's state.
    /// </summary>
    private static CRewardedBtn Button(bool firstLevelRewarded)
    {
        var holder = new SceneObject("Rewarded");
        var button = holder.AddComponent<CRewardedBtn>();
        button.btn = holder.AddComponent<SpecialButton>();
        button.placement = Placement.Win;
        button.firstLevelRewarded = firstLevelRewarded;
        return button;
    }
}
