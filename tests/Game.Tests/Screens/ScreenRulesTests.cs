/*
 * Pins down the arithmetic behind the leaderboard, reward wheel, round reward, level markers,
 * upgrade and boost prices, and ability unlocks. The rules are static methods called directly with
 * plain numbers or small config objects, so no engine is started. Rows cover ordinary values as
 * well as the limits where a result is clamped or falls back.
 */
using Bulwark.Configs;
using Cobalt7.Bulwark.UI;
using Cobalt7.HyperCasualTemplate;

namespace Bulwark.Game.Tests.Screens;

/// <summary>The numbers the screens show and charge, as tables of cases.</summary>
public sealed class ScreenRulesTests
{
    /// <summary>
    /// A place is worth a whole-number step: 200000 / 10000 = 20, so place 5 scores 200000 - 5 * 20
    /// = 199900 and a score of 4000 takes place 196000 / 20 = 9800. With 9999 / 13337 the step is
    /// 0, so each place scores 9999 and each score lands last. Scores stop at 0 and places at 1.
    /// </summary>
    [Theory]
    [InlineData(9999, 13337, 0, 5, 9999, 13337)]
    [InlineData(9999, 13337, 50000, 1, 9999, 13337)]
    [InlineData(200000, 10000, 4000, 5, 199900, 9800)]
    [InlineData(200000, 10000, 500000, 20000, 0, 1)]
    [InlineData(100, 0, 40, 3, 100, 1)]
    public void The_ladder_scores_a_place_and_places_a_score(int firstPlaceResult, int totalPlayers, int score, int place, int placeScore, int scorePlace)
    {
        var record = new LeaderboardConfig { FirstPlaceResult = firstPlaceResult, TotalPlayersCount = totalPlayers };

        Assert.Equal(placeScore, LeaderboardScreen.GetResult(record, place));
        Assert.Equal(scorePlace, LeaderboardScreen.NewPlace(record, score));
    }

    /// <summary>
    /// Whole units on either side of an edge change the index, as at -373 and -372. Past the last
    /// edge, at 441, the result falls back to 0.
    /// </summary>
    [Theory]
    [InlineData(-460f, 0)]
    [InlineData(-373f, 0)]
    [InlineData(-372f, 1)]
    [InlineData(-249f, 1)]
    [InlineData(-118f, 2)]
    [InlineData(0f, 3)]
    [InlineData(118f, 3)]
    [InlineData(249f, 4)]
    [InlineData(373f, 5)]
    [InlineData(440f, 6)]
    [InlineData(441f, 0)]
    public void The_pointer_picks_the_label_whose_right_edge_it_has_not_passed(float x, int index) =>
        Assert.Equal(index, RewardMultipliers.IndexAt(x));

    [Fact]
    public void Every_label_of_the_row_lies_under_its_own_index()
    {
        // Ties the label layout to the pointer lookup: moving the centres without the edges would
        // break this.
        var centres = RewardMultipliers.LabelCentres();
        for (var i = 0; i < centres.Length; i++)
        {
            Assert.Equal(i, RewardMultipliers.IndexAt(centres[i]));
        }
    }

    /// <summary>
    /// Tower price is 5 + 1 * priceId, so priceId 10 gives 15. Levels up to 3 use the factor 10;
    /// later ones index cashMulti by goldValue, clamped to its ends: 7 picks 6 and pays 30, -2
    /// picks 5 and pays 25.
    /// </summary>
    [Theory]
    [InlineData(5, 10, 0, 75)]
    [InlineData(5, 10, 1, 90)]
    [InlineData(0, 0, 0, 50)]
    [InlineData(3, 0, 0, 50)]
    [InlineData(4, 0, 7, 30)]
    [InlineData(4, 0, -2, 25)]
    public void The_round_pays_the_level_s_cash_factor_times_the_tower_price(int level, int priceId, int goldValue, int reward)
    {
        var economy = new Cobalt7.HyperCasualTemplate.EconomyConfig { towerPriceBase = 5, towerPriceDelta = 1, winStartCashMulti = 10, startLevels = 3, cashMulti = [5, 6] };

        Assert.Equal(reward, GameEndScreen.Reward(economy, level, priceId, goldValue));
    }

    /// <summary>
    /// Level counts from zero while the numbers count from one: level 7 is marker 8, in the run 6
    /// to 10. State 0 precedes the current marker, 1 is the current one and 2 follows it.
    /// </summary>
    [Theory]
    [InlineData(7, 5, new[] { 6, 7, 8, 9, 10 }, new[] { 0, 0, 1, 2, 2 })]
    [InlineData(0, 5, new[] { 1, 2, 3, 4, 5 }, new[] { 1, 2, 2, 2, 2 })]
    [InlineData(9, 5, new[] { 6, 7, 8, 9, 10 }, new[] { 0, 0, 0, 0, 1 })]
    public void The_level_markers_hold_the_current_level_at_its_place_in_a_run(int level, int count, int[] numbers, int[] states)
    {
        var markers = LobbyScreen.Markers(level, count);

        Assert.Equal(numbers, markers.Select(static m => m.Number));
        Assert.Equal(states, markers.Select(static m => m.State));
    }

    [Theory]
    [InlineData(0, 0, 0, 15, 75)]
    [InlineData(2, 1, 3, 25, 125)]
    [InlineData(3, 3, 3, 500, 2500)]
    public void A_video_earns_five_times_the_cheapest_next_upgrade(int damage, int reload, int income, int cheapest, int reward)
    {
        var upgrades = Upgrades();

        Assert.Equal(reward, UpgradesView.GetRewardForAds(upgrades, damage, reload, income));
        // When all three upgrades are maxed the methods part ways: the video reward uses 500,
        // giving 2500, while the boost uses the lowest final price, 30.
        Assert.Equal(cheapest == 500 ? 30 : cheapest, BoostViewController.GetMinUpgradesPrice(upgrades, damage, reload, income));
    }

    [Theory]
    [InlineData(5f, 25, 125)]
    [InlineData(5f, 30, 150)]
    [InlineData(1.5f, 7, 11)]
    public void A_boost_after_its_first_use_costs_its_multiple_of_the_cheapest_step_rounded_up(float multiplier, int cheapest, int price) =>
        Assert.Equal(price, BoostViewController.BoostPrice(multiplier, cheapest));

    /// <summary>
    /// The level is interval * (owned + 1), so 5 with 2 owned gives 15; a negative interval gives
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(5, 2, 15)]
    [InlineData(5, 0, 5)]
    [InlineData(-1, 4, 0)]
    public void The_next_ability_opens_at_a_multiple_of_the_interval(int interval, int owned, int level) =>
        Assert.Equal(level, AbilitiesScreen.UnlockNewAbilityLevel(interval, owned));

    /// <summary>Three steps of each crystal upgrade; maxed, the last prices are 40, 30 and 35.</summary>
    private static Cobalt7.HyperCasualTemplate.UpgradesConfig Upgrades() => new()
    {
        damagePrices = [20, 30, 40],
        reloadPrices = [25, 25, 30],
        incomePrices = [15, 20, 35],
    };
}
