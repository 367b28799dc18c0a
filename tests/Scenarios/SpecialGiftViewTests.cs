using Bulwark.Content;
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
        data.GiftTime.Value = Time.Now.AddMinutes(-1441);
        var view = Popup(game);

        Open(game, view);
        Assert.Equal(("+500", "+300"), (view._rewardCash!.Value, view._rewardCrystals!.Value));
        game.Tap(view._takeButton!.RectTransform.WorldRect.Center);
        game.WaitUntil(() => data.Money.Value == 510 && data.Crystals.Value == 300 && !view.SceneObject.ActiveSelf, "the first gift's rewards and the popup to close");

        Assert.True(data.ReceivedInitialGift.Value);
        Assert.True(gift.TimeLeft.Value > TimeSpan.FromMinutes(1439));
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

        game.PressBack().WaitUntil(() => !view.SceneObject.ActiveSelf, "the popup to close");
        game.StepSeconds(2);

        Assert.Equal((10, 0), (data.Money.Value, data.Crystals.Value));
        Assert.True(game.Manager<MSpecialGift>().TimeLeft.Value <= TimeSpan.Zero);
    }

    /// <summary>The popup as the lobby carries it, with the lobby's counters as the rewards' destinations.</summary>
    private static SpecialGiftView Popup(TestGame game)
    {
        var lobby = game.Screen<LobbyScreen>()!;
        return lobby.SceneObject.GetComponentInChildren<SpecialGiftView>(includeInactive: true)
            ?? GiftTemplates.SpecialGift((RectTransform)lobby.Transform, lobby.Transform, lobby.Transform);
    }

    private static void Open(TestGame game, SpecialGiftView view)
    {
        view.Show();
        game.WaitUntil(() => view._claimButton!.SceneObject.ActiveInHierarchy && view._claimButton.RectTransform.LocalScale.X >= 1f, "the claim button to grow in");
        game.Tap(view._claimButton!.RectTransform.WorldRect.Center);
        game.WaitUntil(() => view._takeButton!.Interactable && view._takeButton.SceneObject.ActiveInHierarchy, "the take button");
    }
}
