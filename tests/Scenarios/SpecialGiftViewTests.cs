/*
 * Opens the lobby's gift popup and follows it through its countdown, claim and take stages, along
 * with the lobby's own gift button and clock. Tests set the gift's state through the stored
 * GiftTime or by executing RewardReceived. Popup must run before the view is driven, because the
 * lobby may be showing the gift by itself. Open then brings a due gift to the stage where its take
 * button can be pressed, and payment follows only from that button.
 */
using Bulwark.Engine;
using Bulwark.TestKit;
using Cobalt7.HyperCasualTemplate;
using Cobalt7.HyperCasualTemplate.AppManagers;

namespace Bulwark.Scenarios;

/// <summary>The special gift popup as a player meets it in the lobby: the countdown, the first gift, a later one, and closing early.</summary>
public sealed class SpecialGiftViewTests
{
    [Fact]
    public void A_gift_not_yet_due_shows_its_countdown_and_can_only_be_closed()
    {
        using var game = TestGame.Start(Saves.AtLevel(3));
        var view = Popup(game);
        // Taking a gift starts a new period, so the popup opens with nearly the full 24 hours to
        // run, hence 23:59 below.
        game.Manager<MSpecialGift>().RewardReceived.Execute();

        view.Show();
        game.WaitUntil(() => view._hideButton!.Interactable, "the popup to grow in");

        Assert.StartsWith("23:59:", view._timerText!.Value, StringComparison.Ordinal);
        Assert.False(view._claimButton!.SceneObject.ActiveSelf);
        game.Tap(view._hideButton!.RectTransform.WorldRect.Center).WaitUntil(() => !view.SceneObject.ActiveSelf, "the popup to close");
    }

    [Fact]
    public void The_first_gift_pays_its_fixed_amounts_and_starts_a_period_and_the_next_pays_by_the_prices()
    {
        using var game = TestGame.Start(Saves.AtLevel(3).WithMoney(10).WithCrystals(0));
        var data = game.Manager<MData>();
        var gift = game.Manager<MSpecialGift>();
        // One minute more than the period of 1440, so the gift is already due when the popup
        // opens.
        data.GiftTime.Value = Time.Now.AddMinutes(-1441);
        var view = Popup(game);

        Open(game, view);
        Assert.Equal(("+500", "+300"), (view._rewardCash!.Value, view._rewardCrystals!.Value));
        game.Tap(view._takeButton!.RectTransform.WorldRect.Center);
        // The payment arrives over time, so the wait covers both balances and the closing: 10 +
        // 500 coins and 0 + 300 crystals.
        game.WaitUntil(() => data.Money.Value == 510 && data.Crystals.Value == 300 && !view.SceneObject.ActiveSelf, "the first gift's rewards and the popup to close");

        // This stored flag marks the fixed first gift as spent; the next opening has to use the
        // manager's computed amounts.
        Assert.True(data.ReceivedInitialGift.Value);
        Assert.True(gift.TimeLeft.Value > TimeSpan.FromMinutes(1439));
        // Backdated again, since taking the first gift has just started a new period.
        data.GiftTime.Value = Time.Now.AddMinutes(-1441);
        Open(game, view);
        Assert.Equal(("+" + gift.GetCash(), "+" + gift.GetCrystals()), (view._rewardCash.Value, view._rewardCrystals.Value));
    }

    [Fact]
    public void Closing_with_the_back_key_before_taking_gives_nothing_and_leaves_the_gift_due()
    {
        using var game = TestGame.Start(Saves.AtLevel(3).WithMoney(10).WithCrystals(0));
        var data = game.Manager<MData>();
        data.GiftTime.Value = Time.Now.AddMinutes(-1441);
        var view = Popup(game);
        Open(game, view);

        // The claim has been tapped but the take button has not, which is the last moment at which
        // leaving must cost nothing.
        game.PressBack().WaitUntil(() => !view.SceneObject.ActiveSelf, "the popup to close");
        // Two more seconds give a late payment the chance to show up before the balances are
        // compared.
        game.StepSeconds(2);

        Assert.Equal((10, 0), (data.Money.Value, data.Crystals.Value));
        Assert.True(game.Manager<MSpecialGift>().TimeLeft.Value <= TimeSpan.Zero);
    }

    [Fact]
    public void Reaching_the_gift_s_level_makes_the_first_gift_due_at_once_and_the_lobby_shows_it()
    {
        // Level 3 is where the gift starts. With the first gift saved as unseen, the lobby must
        // open the popup without a tap and then store that it was seen.
        using var game = TestGame.Start(Saves.AtLevel(3).With("HaveSeenInitialGift", 0));
        var lobby = game.Screen<LobbyScreen>()!;

        game.WaitUntil(() => lobby._specialGiftView!.SceneObject.ActiveInHierarchy, "the gift popup");

        Assert.True(game.Manager<MData>().HaveSeenInitialGift.Value);
        Assert.True(lobby._specialGiftButton!.SceneObject.ActiveSelf);
        Assert.True(lobby._specialOpen!.ActiveSelf);
        game.WaitUntil(() => game.CanSee("OPEN"), "the gift's open button");
    }

    [Fact]
    public void The_lobby_s_gift_clock_counts_down_by_the_second_and_turns_to_open_when_the_gift_falls_due()
    {
        using var game = TestGame.Start(Saves.AtLevel(3));
        var lobby = game.Screen<LobbyScreen>()!;
        var clock = lobby._specialText!;
        // Leaves 2.5 seconds to run. The clock shows whole seconds rounded down, so it reads 2
        // after one step and 1 a second later, well away from a change of digit.
        game.Manager<MData>().GiftTime.Value = Time.Now.AddMinutes(-1440).AddSeconds(2.5);

        game.Step();
        Assert.Equal("00:00:02", clock.Value);
        game.StepSeconds(1);
        Assert.Equal("00:00:01", clock.Value);
        Assert.False(lobby._specialOpen!.ActiveSelf);

        game.WaitUntil(() => lobby._specialOpen.ActiveSelf, "the gift to fall due");
        // The clock's parent is what gets hidden, so the check goes to that object and not to the
        // text.
        Assert.False(clock.Transform.Parent!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Below_the_gift_s_level_the_lobby_has_no_gift()
    {
        using var game = TestGame.Start(Saves.AtLevel(2).With("HaveSeenInitialGift", 0));
        var lobby = game.Screen<LobbyScreen>()!;
        // Gives the lobby 30 steps in which it could open the gift, so that its absence means
        // something.
        game.Step(30);

        Assert.False(lobby._specialGiftButton!.SceneObject.ActiveSelf);
        Assert.False(lobby._specialGiftView!.SceneObject.ActiveSelf);
        Assert.False(game.Manager<MData>().HaveSeenInitialGift.Value);
    }

    /// <summary>The popup as the lobby carries it, with the lobby's counters as the rewards' destinations.</summary>
    private static SpecialGiftView Popup(TestGame game)
    {
        var view = game.Screen<LobbyScreen>()!._specialGiftView!;
        // Settled means one of three things: the popup is hidden, its close button works, or its
        // claim button is out. Calling Show while the lobby's own showing is still under way would
        // mix the two.
        game.WaitUntil(() => !view.SceneObject.ActiveInHierarchy || view._hideButton!.Interactable || view._claimButton!.SceneObject.ActiveSelf, "the lobby's own showing of the gift to settle");
        return view;
    }

    /// <summary>
    /// Needs a gift that is due, as otherwise the claim button stays hidden and the first wait
    /// cannot end. It returns with the take button ready and nothing paid yet.
    /// </summary>
    private static void Open(TestGame game, SpecialGiftView view)
    {
        view.Show();
        // The button grows from a smaller scale; the tap waits for full size.
        game.WaitUntil(() => view._claimButton!.SceneObject.ActiveInHierarchy && view._claimButton.RectTransform.LocalScale.X >= 1f, "the claim button to grow in");
        game.Tap(view._claimButton!.RectTransform.WorldRect.Center);
        game.WaitUntil(() => view._takeButton!.Interactable && view._takeButton.SceneObject.ActiveInHierarchy, "the take button");
    }
}
