/*
 * Pins the battle's arithmetic with worked numbers, mostly by calling static functions on default
 * configuration records. The reward, health and tick formulas take plain values and need no
 * engine. The tower and targeting tests start one first, since the Tower and Attacker helpers
 * build scene objects. Upgrade levels enter the formulas as percentages, so a changed default in
 * EconomyConfig or UpgradesConfig moves the expected results here too.
 */
using System.Numerics;
using Bulwark.Engine;
using Bulwark.TestKit;
using Cobalt7.Bulwark.Components;
using Cobalt7.Bulwark.Enums;
using Cobalt7.Bulwark.Systems;
using Cobalt7.HyperCasualTemplate;
using Cobalt7.Quarnel.Systems;

namespace Bulwark.Game.Tests.Battle;

/// <summary>The battle's numbers: money per kill, attackers' health and its streak, bomb damage, towers' damage per second and turning.</summary>
public sealed class BattleFormulasTests
{
    /// <summary>
    /// With 25 towers bought the next costs 5 + 25 = 30, and income level 4 raises that by 120% to
    /// 36. The boss row pays twice this, 72, just as it pays 10 on the opening price of 5.
    /// </summary>
    [Theory]
    [InlineData(UnitType.Normal, 0, 0, 1)]
    [InlineData(UnitType.Boss, 0, 0, 10)]
    [InlineData(UnitType.Normal, 25, 4, 3)]
    [InlineData(UnitType.Big, 25, 4, 3)]
    [InlineData(UnitType.Boss, 25, 4, 72)]
    public void A_kill_pays_a_share_of_the_next_towers_price_raised_by_income(UnitType unit, int bought, int income, int coins) =>
        Assert.Equal(coins, CSUnitRewards.KillReward(new EconomyConfig(), new UpgradesConfig(), unit, bought, income));

    /// <summary>
    /// With a 1% share, 199 gives 1.99 and pays 1, so fractions are dropped; 99 gives 0.99 and
    /// would pay nothing without the minimum of one coin.
    /// </summary>
    [Theory]
    [InlineData(99, 1)]
    [InlineData(100, 1)]
    [InlineData(199, 1)]
    [InlineData(200, 2)]
    public void Below_a_whole_coin_a_kill_still_pays_one(int priceTimesPercent, int coins)
    {
        var economy = new EconomyConfig { towerPriceBase = priceTimesPercent, towerPriceDelta = 0, enemyPercent = 1 };

        Assert.Equal(coins, CSUnitRewards.KillReward(economy, new UpgradesConfig(), UnitType.Normal, 0, 0));
    }

    [Fact]
    public void An_attacker_of_no_known_size_is_a_programming_error() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => CSUnitRewards.KillReward(new EconomyConfig(), new UpgradesConfig(), (UnitType)7, 0, 0));

    /// <summary>
    /// The factor is wins times 0.7 minus losses times 1.5, held at 1 or more: 4 wins and 1 loss
    /// give 2.8 - 1.5 = 1.3, while 1 win and 3 losses give -3.8 and so 1.
    /// </summary>
    [Theory]
    [InlineData(4, 1, 1.3f)]
    [InlineData(1, 3, 1f)]
    [InlineData(0, 0, 1f)]
    public void The_streak_factor_grows_with_wins_and_never_falls_below_one(int wins, int losses, float factor) =>
        Assert.Equal(factor, AttackerHealth.StreakFactor(0.7f, 1.5f, wins, losses), 4);

    [Fact]
    public void Health_follows_the_towers_damage_and_then_the_streak()
    {
        var health = AttackerHealth.FromDps(2.5f, 13.2f);

        Assert.Equal(33, health);
        // 33 × 1.3 = 42.9, which becomes 43 whole points.
        Assert.Equal(43, AttackerHealth.WithStreak(health, AttackerHealth.StreakFactor(0.7f, 1.5f, 4, 1)));
        Assert.Equal(0, AttackerHealth.FromDps(2.5f, 0f));
    }

    [Fact]
    public void A_bomb_measures_itself_against_health_with_the_boosts_own_per_win_factor()
    {
        var expected = AttackerHealth.WithStreak(AttackerHealth.FromDps(2.5f, 13.2f), AttackerHealth.StreakFactor(1.3f, 1.5f, 4, 1));

        // The per-win factor is 1.3 here instead of 0.7: 4 × 1.3 - 1.5 = 3.7, and 33 × 3.7 = 122.1
        // is rounded up to 123. Rounding to nearest would give 122.
        Assert.Equal(123, expected);
        Assert.Equal(38, (int)MathF.Floor(expected * new BoostConfig().nukeDamagePerBomb));
    }

    [Fact]
    public void A_cannon_counts_every_muzzle_and_a_gatling_one_at_a_time()
    {
        using var game = TestEngine.Start();
        var upgrades = new UpgradesConfig();
        var cannon = Tower(CTower.TowerType.Default, muzzles: 2, damage: 10, reload: 1f);
        var gatling = Tower(CTower.TowerType.Gatling, muzzles: 4, damage: 5, reload: 0.5f);

        // The cannon gives 2 muzzles × 10 damage / 1 s = 20. The gatling's four muzzles do not
        // multiply: 5 / 0.5 s = 10. Together they make 30.
        Assert.Equal(30f, CSTowers.Dps(cannon, upgrades, 0, 0) + CSTowers.Dps(gatling, upgrades, 0, 0), 4);
        // Reload level 4 means 120% fire rate, which divides the time: 1.2 / 1.2 = 1 second.
        // Damage level 2 means 110% and multiplies instead.
        Assert.Equal(1f, CSTowers.ReloadSeconds(Tower(CTower.TowerType.Default, 1, 1, 1.2f), upgrades, reloadLevel: 4), 4);
        Assert.Equal(20f * 1.1f, CSTowers.Dps(cannon, upgrades, damageLevel: 2, reloadLevel: 0), 4);
    }

    [Fact]
    public void A_tower_turns_toward_its_goal_by_at_most_its_allowance()
    {
        var from = Quaternion.Identity;
        var to = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

        var step = CSTowers.RotateTowards(from, to, 30f);

        Assert.Equal(30f, Angle(from, step), 2);
        // An allowance of 120 degrees exceeds the 90 to go, so the turn must stop at the goal and
        // not swing past it.
        Assert.InRange(Angle(to, CSTowers.RotateTowards(from, to, 120f)), 0f, 0.1f);
        Assert.Equal(to, CSTowers.RotateTowards(to, to, 1f));
    }

    /// <summary>
    /// A tick is the share of maximum health, capped at current health minus one. At 5% of 100 the
    /// tick is 5, so health 6 loses 5, health 5 loses 4 and health 1 loses nothing.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 0.05f, 5)]
    [InlineData(1, 100, 0.05f, 0)]
    [InlineData(4, 100, 0.05f, 3)]
    [InlineData(5, 100, 0.05f, 4)]
    [InlineData(6, 100, 0.05f, 5)]
    public void Poison_and_fire_ticks_never_take_the_last_health_point(int health, int maxHealth, float share, int damage) =>
        Assert.Equal(damage, CSAttackers.TickDamage(health, maxHealth, share));

    [Fact]
    public void A_tower_takes_the_nearest_attacker_strictly_inside_its_range_and_the_earlier_of_equals()
    {
        using var game = TestEngine.Start();
        var onTheEdge = Attacker(new Vector3(0f, 0f, 5f));
        var first = Attacker(new Vector3(3f, 0f, 0f));
        var second = Attacker(new Vector3(-3f, 0f, 0f));
        var far = Attacker(new Vector3(0f, 0f, 4f));

        // The edge attacker stands exactly at range 5 and is passed over, and the one at 4 loses
        // to the pair at 3. Swapping that pair in the next call swaps the winner, so list order
        // breaks the tie.
        Assert.Same(first, CSTowers.NearestInRange([onTheEdge, far, first, second], Vector3.Zero, 5f));
        Assert.Same(second, CSTowers.NearestInRange([onTheEdge, second, first], Vector3.Zero, 5f));
        Assert.Null(CSTowers.NearestInRange([onTheEdge], Vector3.Zero, 5f));
        // The measured distance is left on the attacker even when it is rejected as a target.
        Assert.Equal(5f, onTheEdge.distance);
    }

    private static CAttacker Attacker(Vector3 position)
    {
        var attacker = new SceneObject("attacker").AddComponent<CAttacker>();
        attacker.Transform.Position = position;
        return attacker;
    }

    /// <summary>
    /// The absolute value treats q and -q as the same rotation, and the cap at 1 keeps rounding
    /// from making Acos return NaN. Near zero the result is coarse: a dot product one float step
    /// below 1 already reads as about 0.04 degrees, hence the 0.1 tolerance above.
    /// </summary>
    private static float Angle(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1f)) * (180f / MathF.PI);

    private static CTower Tower(CTower.TowerType type, int muzzles, int damage, float reload)
    {
        var tower = new SceneObject("tower").AddComponent<CTower>();
        tower.towerType = type;
        tower.damage = damage;
        tower.reloadTime = reload;
        // The length of this array is the muzzle count that Dps sees; the transforms' positions
        // play no part in these tests.
        tower.bulletPoints = Enumerable.Range(0, muzzles).Select(i => new SceneObject("muzzle" + i).Transform).ToArray();
        return tower;
    }
}
