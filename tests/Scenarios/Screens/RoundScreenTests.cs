using Bulwark.Engine;
using Bulwark.TestKit;
using Cobalt7.HyperCasualTemplate;
using Cobalt7.HyperCasualTemplate.AppManagers;

namespace Bulwark.Scenarios.Screens;

/// <summary>The in-round screen as a player meets it: the buy button, its price and when it can be pressed.</summary>
public sealed class RoundScreenTests
{
    [Fact]
    public void The_buy_button_shows_the_price_and_greys_out_when_the_coins_fall_short()
    {
        using var game = TestGame.Start(Saves.AtLevel(1).WithMoney(8));
        game.Tap("PLAY").WaitUntil(() => game.RoundIsRunning, "the round to start");
        var screen = game.Screen<GameScreen>()!;
        var price = screen.BuyButton!.SceneObject.GetComponentInChildren<Text>()!;
        var level = game.Manager<MWorld>().CurrentLevel.Value!;
        game.WaitUntil(() => price.Value == "5", "the buy button to show the price");

        // The board tells the screen whether a cell is free; the screen is driven here through that flag.
        level.HasFreeCells.Value = true;
        Assert.True(screen.BuyButton.Interactable);
        Assert.Equal(1f, price.Color.A);

        game.Manager<MData>().Money.Value = 4;
        Assert.False(screen.BuyButton.Interactable);
        Assert.Equal(0.5f, price.Color.A);

        game.Manager<MData>().Money.Value = 500;
        level.HasFreeCells.Value = false;
        Assert.False(screen.BuyButton.Interactable);

        level.HasFreeCells.Value = true;
        game.Manager<MGame>().GameplayEnded.Execute(false);
        game.Manager<MData>().Money.Value = 600;
        Assert.False(screen.BuyButton.Interactable);
    }
}
