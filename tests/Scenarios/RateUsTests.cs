/*
 * Drives the rating manager's two commands and watches the dialog, the stored answer and the
 * opened addresses. RateUsCheck applies the rule and may show nothing, while RateUs shows the
 * dialog directly. The theory tests the rule through the first command, and the button tests use
 * whichever command gets them to the dialog. MData.RateClicked is the state that links a tap on
 * the rate button to later checks.
 */
using Bulwark.TestKit;
using Cobalt7.HyperCasualTemplate;
using Cobalt7.HyperCasualTemplate.AppManagers;

namespace Bulwark.Scenarios;

/// <summary>When the game asks to be rated, and what the rate dialog's buttons and the back key do.</summary>
public sealed class RateUsTests
{
    /// <summary>
    /// The dialog needs a won last level, no earlier rating, and a level above zero that the
    /// frequency divides. 5 % 5 = 0 asks, 6 % 5 = 1 does not. Level 0 would divide evenly but is
    /// excluded, and frequency 0 switches the question off instead of dividing by it. In C# 10 % -5
    /// is also 0, so a negative frequency acts like its positive value.
    /// </summary>
    [Theory]
    [InlineData(5, true, false, 5, true)]
    [InlineData(10, true, false, 5, true)]
    [InlineData(5, false, false, 5, false)]
    [InlineData(5, true, true, 5, false)]
    [InlineData(6, true, false, 5, false)]
    [InlineData(0, true, false, 5, false)]
    [InlineData(0, true, false, 1, false)]
    [InlineData(5, true, false, 0, false)]
    [InlineData(10, true, false, -5, true)]
    public void The_lobby_asks_for_a_rating_after_every_few_won_levels_until_the_player_has_rated(int level, bool won, bool rated, int frequency, bool asked)
    {
        using var game = TestGame.Start(Saves.AtLevel(level));
        var data = game.Manager<MData>();
        game.Manager<MConfig>().Core.rateUsFrequency = frequency;
        data.LastLevelWon.Value = won;
        data.RateClicked.Value = rated;

        game.Manager<MRateUs>().RateUsCheck.Execute();
        // Needed most by the cases that expect no dialog: a few frames let a wrongly opened one
        // appear.
        game.Step(5);

        Assert.Equal(asked, game.Shows<RateUsScreen>());
    }

    [Fact]
    public void Rating_opens_the_game_s_store_page_and_the_rule_stays_silent_from_then_on()
    {
        using var game = TestGame.Start(Saves.AtLevel(5));
        var data = game.Manager<MData>();
        data.LastLevelWon.Value = true;
        var rate = game.Manager<MRateUs>();
        // Uses the shipped frequency, so the test depends on that value dividing level 5.
        rate.RateUsCheck.Execute();
        game.WaitFor<RateUsScreen>().WaitUntil(() => game.CanSee("RATE"), "the rate button");

        game.Tap("RATE").WaitUntil(() => !game.Shows<RateUsScreen>(), "the dialog to close");

        Assert.True(data.RateClicked.Value);
        Assert.Equal(["https://play.google.com/store/apps/details?id=org.example.testgame"], game.Engine.Host.OpenedUrls);
        // Level and won flag are unchanged since the first check, so the stored rating is what
        // silences this one.
        rate.RateUsCheck.Execute();
        game.Step(5);
        Assert.False(game.Shows<RateUsScreen>());
    }

    [Fact]
    public void The_later_button_and_the_back_key_close_the_dialog_and_leave_the_question_for_next_time()
    {
        using var game = TestGame.Start(Saves.AtLevel(3));
        var rate = game.Manager<MRateUs>();
        // Skips the rule: level 3 with no win set would not be a reliable way to get the dialog.
        rate.RateUs.Execute();
        game.WaitFor<RateUsScreen>().WaitUntil(() => game.CanSee("LATER"), "the later button");
        game.Tap("LATER").WaitUntil(() => !game.Shows<RateUsScreen>(), "the dialog to close by its button");

        rate.RateUs.Execute();
        game.WaitFor<RateUsScreen>().Step(5);
        game.PressBack().WaitUntil(() => !game.Shows<RateUsScreen>(), "the dialog to close by the back key");

        // Neither way of closing counts as a rating, so a later check may ask again.
        Assert.False(game.Manager<MData>().RateClicked.Value);
        Assert.Empty(game.Engine.Host.OpenedUrls);
        Assert.True(game.Shows<LobbyScreen>());
    }
}
