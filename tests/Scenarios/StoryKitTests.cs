using Bulwark.TestKit;

namespace Bulwark.Scenarios;

/// <summary>The story kit's own words, on the real game: a saved board, a drag between cells, the board read back.</summary>
public sealed class StoryKitTests
{
    [Fact]
    public void Dragging_a_tower_onto_its_twin_merges_them_into_the_next_level()
    {
        using var game = TestGame.Start(save: Saves.AtLevel(4).WithGiftSeen().WithTowers((0, 2), (1, 2)));
        game.Tap("PLAY").WaitUntil(() => game.RoundIsRunning, "the round to start");
        Assert.Equal([(0, 2), (1, 2)], game.Board);

        game.Drag(game.Cell(0), game.Cell(1));

        Assert.Equal([(1, 3)], game.Board);
    }
}
