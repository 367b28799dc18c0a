/*
 * Checks the shipped record files, not the code's defaults: that their values survive reading, and
 * that they satisfy rules the game depends on, such as rising prices, matching lists and a
 * five-level rhythm. Most tests read a record through GameConfigs and inspect it without an
 * engine. The last two turn to hand-made or default records, to show which level lists are refused
 * and how a bad remote index is handled.
 */
using System.Text.Json;
using Bulwark.Configs;
using Bulwark.Content;
using Bulwark.Engine;
using Bulwark.Engine.Data;
using Bulwark.TestKit;
using Cobalt7.HyperCasualTemplate;
using Cobalt7.HyperCasualTemplate._Scripts;
using Cobalt7.HyperCasualTemplate.AppManagers;
using Cobalt7.HyperCasualTemplate.Configs;
using Cobalt7.Modules.Utilities;

namespace Bulwark.Game.Tests.Content;

/// <summary>The shipped configuration records make a game that can be played and won, level after level.</summary>
public sealed class AuthoredConfigsTests
{
    [Fact]
    public void Every_record_reaches_the_configuration_manager_with_its_pictures()
    {
        using var game = TestEngine.Start();
        var holder = new SceneObject("Config");
        // The object is left inactive, so the test sees what Apply handed over without the manager
        // starting up.
        holder.SetActive(false);
        var config = holder.AddComponent<MConfig>();
        GameConfigs.Apply(config);

        Assert.NotNull(config.Core.CoinSprite);
        Assert.NotNull(config.Core.CrystalSprite);
        Assert.All(config.AbilitiesConfig.abilityItems, item => Assert.NotNull(item.sprite));
        Assert.True(config.LeaderboardConfig.Flags.Count >= 10);
    }

    [Fact]
    public void Every_value_a_record_file_gives_is_read_into_the_record()
    {
        foreach (var file in GameConfigs.Files)
        {
            // Read is generic and the record type is known only at run time from the file name, so
            // the call is closed over that type by reflection.
            var record = typeof(GameConfigs).GetMethod(nameof(GameConfigs.Read))!.MakeGenericMethod(RecordType(file)).Invoke(null, null)!;
            var written = AuthoredData.Write(record);
            var options = new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip };
            using var authored = JsonDocument.Parse(ContentData.Text(file), options);
            using var read = JsonDocument.Parse(written);
            // The comparison runs from the file to the record: a misspelt or unknown field in the
            // file fails, while fields the file leaves out keep their defaults unremarked.
            AssertGiven(file, authored.RootElement, read.RootElement, string.Empty);
        }
    }

    [Fact]
    public void A_won_round_always_drops_at_least_one_crystal_and_pays_crystals()
    {
        var core = GameConfigs.Read<CoreConfig>();
        var economy = GameConfigs.Read<EconomyConfig>();

        // Rounding up makes any lower bound above zero enough: 0.2 becomes 1 crystal, while 0
        // would allow a win without one.
        Assert.True(MathF.Ceiling(core.CrystalSpawnCount.X) >= 1f, "the smallest draw must give a crystal");
        Assert.True(core.CrystalSpawnCount.X <= core.CrystalSpawnCount.Y);
        Assert.NotEmpty(economy.crystalRewards);
        Assert.All(economy.crystalRewards, reward => Assert.True(reward > 0));
        Assert.NotEmpty(economy.cashMulti);
    }

    [Fact]
    public void The_upgrade_prices_rise_and_the_tower_steps_open_in_level_order()
    {
        var upgrades = GameConfigs.Read<UpgradesConfig>();

        foreach (var prices in new[] { upgrades.damagePrices, upgrades.reloadPrices, upgrades.incomePrices, upgrades.towerUpgradeLevels })
        {
            Assert.NotEmpty(prices);
            // Each entry is compared with its successor, and equal neighbours fail too.
            Assert.True(prices.Zip(prices.Skip(1)).All(pair => pair.First < pair.Second), string.Join(", ", prices));
        }
    }

    [Fact]
    public void The_leaderboard_ladder_has_a_step_and_other_players()
    {
        var leaderboard = GameConfigs.Read<LeaderboardConfig>();

        Assert.True(leaderboard.FirstPlaceResult / leaderboard.TotalPlayersCount >= 1);
        Assert.NotEmpty(leaderboard.Names);
    }

    [Fact]
    public void The_daily_tasks_draw_from_six_kinds_with_the_leaderboard_fifth_and_a_goal_and_reward_for_each_round()
    {
        var tasks = GameConfigs.Read<DailyTasksConfig>();

        Assert.Equal(6, tasks.TaskOrder.Count);
        // Six entries that match the sorted enum values mean that no kind is missing or repeated,
        // whatever order the file uses.
        Assert.Equal(Enum.GetValues<TaskType>().Order(), tasks.TaskOrder.Order());
        Assert.Equal(TaskType.LeaderBoard, tasks.TaskOrder[4]);
        foreach (var quest in new[] { tasks.KillsQuests, tasks.MergeQuests, tasks.MergeLevelQuests, tasks.CompletionQuests, tasks.BossLevelQuests, tasks.LeaderBoardQuests })
        {
            Assert.NotEmpty(quest.Goals);
            // Goals and Rewards are parallel lists, so an entry added to one needs its partner in
            // the other.
            Assert.Equal(quest.Goals.Count, quest.Rewards.Count);
            Assert.All(quest.Goals.Concat(quest.Rewards), value => Assert.True(value > 0));
        }
    }

    [Fact]
    public void The_six_abilities_stand_in_id_order_and_every_hazard_kind_has_settings()
    {
        var abilities = GameConfigs.Read<AbilitiesConfig>();

        Assert.Equal(Enumerable.Range(0, MData.AbilitiesCount), abilities.abilityItems.Select(item => item.id));
        // Skip(1) leaves out the enum's lowest value, for which there is no item; the remaining
        // abilities must follow the enum's order, just as the ids run from 0.
        Assert.Equal(Enum.GetValues<CashedProperties.Ability>().Skip(1), abilities.abilityItems.Select(item => item.ability));
        Assert.True(abilities.unlockAbilitiesPrices.Count >= MData.AbilitiesCount);
        // Distinct allows several settings entries for one defender type; what matters is that no
        // type is without one.
        Assert.Equal(Enum.GetValues<CashedProperties.DefenderType>(), abilities.defenderMainSettings.Select(settings => settings.defenderType).Distinct().Order());
        Assert.All(abilities.defenderMainSettings, settings => Assert.True(settings.defendersMaxAmountOnMap > 0 && settings.spawnDefenderEach > 0));
    }

    [Fact]
    public void The_levels_come_in_fives_and_their_loop_keeps_a_boss_every_fifth_level()
    {
        var levels = GameConfigs.Levels();

        Assert.Equal(0, levels.Levels.Count % 5);
        Assert.Equal(levels.Levels.Count, levels.Levels.Distinct().Count());
        switch (levels.whenAllLevelsCompletedChoose)
        {
            case LevelsConfig.OnAllCompletedChoose.LoopAll:
                break;
            case LevelsConfig.OnAllCompletedChoose.LoopInterval:
                Assert.Equal(0, levels.interval.x % 5);
                // The interval includes both ends, hence the + 1: 5 to 14 is ten levels. Its start
                // must also be a multiple of five, or the loop would shift the bosses. LoopAll
                // needs no more than the count check above.
                Assert.Equal(0, (levels.interval.y - levels.interval.x + 1) % 5);
                break;
            default:
                Assert.Fail($"{levels.whenAllLevelsCompletedChoose} does not keep the rhythm of the bosses.");
                break;
        }
    }

    private static Type RecordType(string file)
    {
        var name = Path.GetFileNameWithoutExtension(file);
        // Single throws if no top-level type, or more than one, bears the file's name, so a record
        // class and its file have to be renamed together.
        return typeof(CoreConfig).Assembly.GetTypes().Single(type => type.Name == name && !type.IsNested);
    }

    /// <summary>Every value of <paramref name="authored"/> stands the same in <paramref name="read"/>.</summary>
    private static void AssertGiven(string file, JsonElement authored, JsonElement read, string path)
    {
        // Recurses through objects and arrays and compares at the leaves, while path grows into
        // something like a.b[2] so that a failure names the exact field.
        switch (authored.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var member in authored.EnumerateObject())
                {
                    var field = path.Length == 0 ? member.Name : path + "." + member.Name;
                    Assert.True(read.TryGetProperty(member.Name, out var value), $"{file}: {field} is not read");
                    AssertGiven(file, member.Value, value, field);
                }

                break;
            case JsonValueKind.Array:
                var items = read.EnumerateArray().ToList();
                // Arrays must match in length as well as in content, since an extra item would not
                // be met by the walk over the authored one.
                Assert.Equal(authored.GetArrayLength(), items.Count);
                var index = 0;
                foreach (var item in authored.EnumerateArray())
                {
                    AssertGiven(file, item, items[index], $"{path}[{index}]");
                    index++;
                }

                break;
            case JsonValueKind.Number:
                // A decimal held as a float may not return with the same digits when read as a
                // double, so numbers get a small absolute tolerance.
                Assert.True(Math.Abs(authored.GetDouble() - read.GetDouble()) < 1e-5, $"{file}: {path} reads {read} for {authored}");
                break;
            default:
                Assert.True(authored.ToString() == read.ToString(), $"{file}: {path} reads {read} for {authored}");
                break;
        }
    }

    /// <summary>
    /// Columns are policy, interval start, interval end, level count and the field to be blamed,
    /// null meaning accepted. With ten levels the last index is 9, so 10 to 10 is refused and 5 to
    /// 9 passes. The reversed 7 to 3 passes under LoopAll, which does not use the interval.
    /// </summary>
    public static TheoryData<LevelsConfig.OnAllCompletedChoose, int, int, int, string?> LevelLists => new()
    {
        { LevelsConfig.OnAllCompletedChoose.LoopAll, 0, 0, 0, "Levels" },
        { LevelsConfig.OnAllCompletedChoose.LoopInterval, 7, 3, 10, "interval" },
        { LevelsConfig.OnAllCompletedChoose.RandomFromInterval, 5, 10, 10, "interval" },
        { LevelsConfig.OnAllCompletedChoose.LoopInterval, -1, 4, 10, "interval" },
        { LevelsConfig.OnAllCompletedChoose.LoopAll, 7, 3, 10, null },
        { LevelsConfig.OnAllCompletedChoose.LoopInterval, 5, 9, 10, null },
        { LevelsConfig.OnAllCompletedChoose.RandomFromInterval, 3, 3, 10, null },
    };

    [Theory]
    [MemberData(nameof(LevelLists))]
    public void A_level_list_that_cannot_give_every_index_a_level_is_refused_naming_its_field(LevelsConfig.OnAllCompletedChoose policy, int x, int y, int count, string? refusedField)
    {
        var levels = new LevelsConfig { whenAllLevelsCompletedChoose = policy, interval = new Int2(x, y), Levels = Enumerable.Range(1, count).Select(i => "Level" + i).ToList() };

        // Record.Exception returns null when nothing is thrown, which lets accepted and refused
        // lists share one test.
        var refusal = Record.Exception(() => levels.Check("LevelsConfig.json"));

        if (refusedField is null)
        {
            Assert.Null(refusal);
            return;
        }

        var fault = Assert.IsType<AuthoredDataException>(refusal);
        Assert.Equal(("LevelsConfig.json", refusedField), (fault.FileName, fault.FieldPath));
    }

    /// <summary>
    /// The default list is 5, 6, so index 2 falls back to the last entry and -4 to the first. Level
    /// index 5 is past the opening levels, where the choice would be ignored.
    /// </summary>
    [Theory]
    [InlineData(2, 6)]
    [InlineData(-4, 5)]
    public void A_remote_multiplier_index_outside_the_list_takes_its_nearest_end_with_a_warning(int index, int multiplier)
    {
        using var game = TestEngine.Start();
        var economy = new EconomyConfig();

        Assert.Equal(multiplier, economy.GetCashMulti(5, index));
        Assert.Contains(game.Messages(), line => line.Contains($"index {index}", StringComparison.Ordinal));
    }
}
