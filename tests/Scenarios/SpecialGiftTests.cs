/*
 * Checks the special gift's manager without opening its popup: what a gift pays, when it falls due
 * and when its notification is set. Inputs are saved upgrade levels, the stored time of the last
 * gift or a shifted calendar. The manager recomputes its countdown as the game steps, so a step
 * comes between changing the time and reading the result.
 */
using Bulwark.Engine;
using Bulwark.TestKit;
using Cobalt7.HyperCasualTemplate.AppManagers;
using Ostrand.Common.Modules.Notifications;

namespace Bulwark.Scenarios;

/// <summary>The special gift's timer, its amounts and the delay of its notification.</summary>
public sealed class SpecialGiftTests
{
    [Theory]
    [InlineData(0, 0, 0, 30)]
    [InlineData(12, 0, 5, 50)]
    [InlineData(30, 30, 30, 1100)]
    public void A_regular_gift_pays_three_tower_prices_and_twice_the_cheapest_next_upgrade(int damage, int reload, int income, int crystals)
    {
        using var game = TestGame.Start(Saves.AtLevel(3).With("DamageLevel", damage).With("ReloadLevel", reload).With("IncomeLevel", income));
        var gift = game.Manager<MSpecialGift>();
        game.Manager<MData>().PriceId.Value = 7;

        // The 36 is three times a tower price of 12. The crystal amounts 30, 50 and 1100 put the
        // cheapest next upgrade at 15, 25 and 550.
        Assert.Equal((36, crystals), (gift.GetCash(), gift.GetCrystals()));
    }

    [Fact]
    public void The_gift_is_due_a_period_after_it_was_taken_and_only_from_its_start_level()
    {
        using var game = TestGame.Start(Saves.AtLevel(2));
        var gift = game.Manager<MSpecialGift>();
        var data = game.Manager<MData>();
        Assert.False(gift.LevelReached);
        data.Level.Value = 3;
        Assert.True(gift.LevelReached);

        gift.RewardReceived.Execute();
        game.Step();
        // A period is 1440 minutes; the range leaves a minute for time that passes while stepping.
        Assert.InRange(gift.TimeLeft.Value, TimeSpan.FromMinutes(1439), TimeSpan.FromMinutes(1440));

        game.Engine.Host.ShiftCalendar(TimeSpan.FromMinutes(1440));
        game.Step();
        Assert.True(gift.TimeLeft.Value <= TimeSpan.Zero);
    }

    /// <summary>
    /// Whole minutes count, rounded down: 7230 seconds give 120 and 3599 give 59. With less than
    /// one whole minute left, or a gift overdue, the full period of 1440 is used.
    /// </summary>
    [Theory]
    [InlineData(2 * 3600 + 30, 120)]
    [InlineData(59 * 60 + 59, 59)]
    [InlineData(30, 1440)]
    [InlineData(-600, 1440)]
    public void The_notification_is_due_when_the_gift_is(int secondsLeft, int minutes)
    {
        using var game = TestGame.Start(Saves.AtLevel(3));
        var gift = game.Manager<MSpecialGift>();
        gift._notification = new SceneObject("Gift notification").AddComponent<NotificationUnit>();

        // The stored time is when the last gift was taken, so going back one period and adding the
        // seconds leaves exactly those seconds to run. The extra half second covers the step.
        game.Manager<MData>().GiftTime.Value = Time.Now.AddMinutes(-1440).AddSeconds(secondsLeft + 0.5);
        game.Step();

        Assert.Equal(minutes, gift._notification.Minutes);
    }
}
