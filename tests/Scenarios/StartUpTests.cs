using Bulwark.TestKit;
using Cobalt7.HyperCasualTemplate;
using Cobalt7.HyperCasualTemplate.AppManagers;

namespace Bulwark.Scenarios;

public sealed class StartUpTests
{
    [Fact]
    public void A_returning_player_lands_in_the_lobby_with_the_level_loaded_only_when_playing()
    {
        using var game = TestGame.Start(Saves.AtLevel(3));

        Assert.True(game.Shows<LobbyScreen>());
        Assert.False(game.Shows<GameScreen>());
        Assert.Null(game.Manager<MWorld>().CurrentLevel.Value);
    }
}
