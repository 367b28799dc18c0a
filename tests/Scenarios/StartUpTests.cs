/*
 * Starts the game from saves and checks what start-up leaves behind: the lobby with a level
 * loaded, the restored board, and reminders tied to the application's focus. Answers to permission
 * requests and changes of focus are given through the engine and the recording platform services,
 * and a step after each lets the game react.
 */
using Bulwark.Engine;
using Bulwark.TestKit;
using Cobalt7.Bulwark;
using Cobalt7.HyperCasualTemplate;
using Cobalt7.HyperCasualTemplate.AppManagers;

namespace Bulwark.Scenarios;

public sealed class StartUpTests
{
    [Fact]
    public void A_returning_player_lands_in_the_lobby_with_the_next_level_standing_behind_it()
    {
        using var game = TestGame.Start(Saves.AtLevel(3));

        Assert.True(game.Shows<LobbyScreen>());
        Assert.False(game.Shows<GameScreen>());
        // The save counts levels from 0 and the level objects from 1, so level 3 stands as
        // "Level4".
        Assert.Equal("Level4", game.Manager<MWorld>().CurrentLevel.Value!.SceneObject.Name);
        Assert.True(game.ErrorLines.Count == 0, string.Join("\n", game.ErrorLines));
        game.Manager<MShadersWarmUpHelper>().WarmUpShaders.Execute();
        Assert.Single(game.Engine.Messages(), m => m.StartsWith("Shaders 2 with variants 4 were warmed.", StringComparison.Ordinal));
    }

    [Fact]
    public void A_saved_board_is_what_the_player_data_restores()
    {
        using var game = TestGame.Start(Saves.AtLevel(4).WithTowers((0, 2), (1, 2), (7, 3)).WithPriceId(5));
        var data = game.Manager<MData>();

        // Pairs are cell and tower level. They are sorted by cell because a dictionary promises no
        // order.
        Assert.Equal([(0, 2), (1, 2), (7, 3)], data.TowersDic.OrderBy(p => p.Key).Select(p => (p.Key, p.Value)));
        Assert.Equal(5, data.PriceId.Value);
    }

    [Fact]
    public void Once_started_the_game_reminds_a_player_who_leaves_and_forgets_the_reminders_when_they_return()
    {
        using var game = TestGame.Start(Saves.AtLevel(2));
        var platform = PlatformServices.Of(game.Engine.Engine);
        var notifications = (RecordingNotifications)platform.Notifications;

        // Start-up asked for the permission on this phone's system level; the player grants it.
        var request = Assert.Single(((RecordingSystemPlatform)platform.System).Requests);
        ((RecordingSystemPlatform)platform.System).AnswerPermission(request.Permission, grant: true);
        game.Step(2);
        // A second answer, separate from the system permission granted above; reminders need the
        // game to have taken in both before it loses focus.
        notifications.AnswerPermission(granted: true);

        game.Step(2);

        // Losing focus stands for leaving the game and schedules the reminders; regaining it below
        // must clear all of them.
        game.Engine.Engine.SetFocus(false);
        game.Step();
        Assert.Equal(
            ["Your base is under attack!", "Enemies detected!", "Your gift is ready!"],
            notifications.Pending().Select(n => n.Notification.Title));

        game.Engine.Engine.SetFocus(true);
        game.Step();
        Assert.Empty(notifications.Pending());
    }
}
