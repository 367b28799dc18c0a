/*
 * Checks the arithmetic of the economy, upgrade and level records without starting an engine. Most
 * cases use the records' default values, so changing a default means changing the expected numbers
 * here. Two tests set their own values, to tell similar fields apart and to reach the edges of the
 * level interval.
 */
using Cobalt7.Bulwark.Enums;
using Cobalt7.HyperCasualTemplate;
using Cobalt7.HyperCasualTemplate.Configs;
using Cobalt7.Modules.Utilities;

namespace Bulwark.Game.Tests.Configs;

/// <summary>The small pure functions of the configuration records, over their default values.</summary>
public sealed class ConfigFormulasTests
{
    [Theory]
    [InlineData(0, 5)]
    [InlineData(7, 12)]
    public void The_tower_price_rises_by_its_step_per_tower_bought(int bought, int price) =>
        Assert.Equal(price, new EconomyConfig().GetTowerPrice(bought));

    /// <summary>
    /// Level index 2 pays 10 whatever the choice; from index 3 on the choice picks from the default
    /// list, where 0 gives 5 and 1 gives 6.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 10)]
    [InlineData(3, 1, 6)]
    [InlineData(3, 0, 5)]
    public void The_first_levels_pay_the_start_multiplier_and_later_ones_the_remote_choice(int levelIndex, int choice, int multiplier) =>
        Assert.Equal(multiplier, new EconomyConfig().GetCashMulti(levelIndex, choice));

    /// <summary>
    /// The percentages start at 100 and gain 5 a level, so level 4 gives 120; the tower level
    /// starts at 1 and gains 1. An undefined type yields 0 and does not throw.
    /// </summary>
    [Theory]
    [InlineData(4, UpgradeType.Damage, 120)]
    [InlineData(2, UpgradeType.FireRate, 110)]
    [InlineData(3, UpgradeType.Income, 115)]
    [InlineData(0, UpgradeType.TowerLvl, 1)]
    [InlineData(3, UpgradeType.TowerLvl, 4)]
    [InlineData(3, (UpgradeType)4, 0)]
    [InlineData(3, (UpgradeType)(-1), 0)]
    public void An_upgrade_power_is_its_base_plus_one_step_per_level(int level, UpgradeType type, int power) =>
        Assert.Equal(power, new UpgradesConfig().GetUpgradePower(level, type));

    [Fact]
    public void Each_upgrade_kind_takes_its_own_base_and_step()
    {
        var config = new UpgradesConfig
        {
            towerLevelBase = 2,
            towerLevelDelta = 3,
            reloadPercentBase = 50,
            reloadPercentDelta = 7,
            damagePercentBase = 60,
            damagePercentDelta = 11,
            rewardPercentBase = 70,
            rewardPercentDelta = 13,
        };

        // At level 2 the sums are 2 + 2×3, 50 + 2×7, 60 + 2×11 and 70 + 2×13. As the results
        // differ, a base or step taken from the wrong kind shows up.
        Assert.Equal([8, 64, 82, 96], new[] { UpgradeType.TowerLvl, UpgradeType.FireRate, UpgradeType.Damage, UpgradeType.Income }.Select(type => config.GetUpgradePower(2, type)));
    }

    /// <summary>
    /// Both ends are clamped separately into 0 to count - 1 and are not put in order: (12, -1) over
    /// ten levels becomes (9, 0). An empty list gives (0, 0) and not -1.
    /// </summary>
    [Theory]
    [InlineData(-3, 25, 10, 0, 9)]
    [InlineData(4, 9, 10, 4, 9)]
    [InlineData(12, -1, 10, 9, 0)]
    [InlineData(3, 5, 0, 0, 0)]
    public void Editing_the_levels_clamps_the_interval_into_the_list(int x, int y, int count, int clampedX, int clampedY)
    {
        var config = new LevelsConfig { interval = new Int2(x, y), Levels = Enumerable.Range(1, count).Select(i => "Level" + i).ToList() };

        config.UpdateInterval();

        Assert.Equal(new Int2(clampedX, clampedY), config.interval);
    }
}
