/*
 * Plays the daily-tasks screen through taps and reads its rows, bars and popups. Open shows the
 * screen and waits for its window to reach full size, and CompleteKills finishes the kills task by
 * writing the world's kill counter. Most of the tests arrange progress first and open the screen
 * after that, so the rows are built from the state under test. Others enter from the lobby or call
 * the screen's own methods directly.
 */
using Bulwark.TestKit;
using Cobalt7.HyperCasualTemplate;
using Cobalt7.HyperCasualTemplate.AppManagers;
using UIKit;

namespace Bulwark.Scenarios;

/// <summary>The daily-tasks screen and its bonus gift as a player meets them: rows, claims, the bonus and the way out.</summary>
public sealed class DailyTasksScreenTests
{
    private const int AtTaskStart = 2;

    [Fact]
    public void A_completed_task_is_claimed_from_its_row_pays_the_crystals_it_shows_and_the_row_moves_on()
    {
        // The row promises 10 crystals, so a start of 7 makes the paid total 17 and shows that the
        // reward is added to the balance.
        using var game = TestGame.Start(Saves.AtLevel(AtTaskStart).WithCrystals(7));
        CompleteKills(game);
        var screen = Open(game);
        var row = screen.Tasks[0];
        Assert.Equal(("Defeat 50 attackers", "10"), (row.Description!.Value, row.Reward!.Value));
        game.WaitUntil(() => row.ClaimButton!.SceneObject.ActiveInHierarchy, "the claim button of the first row");

        game.Tap(row.ClaimButton!.RectTransform.WorldRect.Center);

        game.WaitUntil(() => game.Manager<MData>().Crystals.Value == 17, "the task's crystals");
        Assert.False(row.ClaimButton.SceneObject.ActiveInHierarchy);
        Assert.NotEqual("Defeat 50 attackers", row.Description.Value);
        // One claim lights the first of the five bonus marks.
        Assert.Equal([true, false, false, false, false], screen._bonusProgress.Select(p => p.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_row_plays_the_progress_of_the_last_round_from_where_it_stood()
    {
        using var game = TestGame.Start(Saves.AtLevel(AtTaskStart));
        var kills = game.Manager<MDailyTasks>().FirstTask.Value!;
        // With a goal of 50, the old progress of 10 is a fill of 0.2 and the new progress of 30
        // one of 0.6. Both must be set before the screen opens, as the row starts its animation
        // from them.
        kills.PreviousProgress = 10;
        kills.Progress = 30;
        var screen = Open(game);
        var row = screen.Tasks[0];

        // The preview bar already stands at the new value while the main bar and the number still
        // wait at the old one.
        Assert.Equal((0.2f, 0.6f, "10/50"), (row.Progress!.FillAmount, row.ProgressPreview!.FillAmount, row.ProgressText!.Value));
        game.WaitUntil(() => row.ProgressText.Value == "20/50", "the number to run");
        // At 20/50 the fill should be near 0.4; the range leaves room for number and bar to run
        // slightly apart.
        Assert.InRange(row.Progress.FillAmount, 0.25f, 0.55f);
        game.WaitUntil(() => row.ProgressText.Value == "30/50" && row.Progress.FillAmount >= 0.6f, "the bar to reach the new progress");
        // Once played, the progress is taken over as the previous one, so the same step is not
        // shown again.
        Assert.Equal(30, kills.PreviousProgress);
    }

    [Theory]
    [InlineData(6918, 500, 0.4999f, 0.5001f, "6918")]
    [InlineData(13337, 12800, 0f, 0f, "13337")]
    [InlineData(400, 500, 1f, 1f, "400")]
    public void A_leaderboard_row_fills_as_the_position_falls_from_the_last_place_to_the_goal(int position, int goal, float lowest, float highest, string text)
    {
        using var game = TestGame.Start(Saves.AtLevel(AtTaskStart));
        var screen = Open(game);
        // The fill runs from last place, 13337, to the goal. At 6918 with goal 500 it is (13337 -
        // 6918) / (13337 - 500) = 6419 / 12837, or about 0.5. Last place itself gives 0, and
        // position 400, already past the goal, is held at 1.
        var task = new DailyTaskData { Name = nameof(MData.LeaderboardTaskData), Progress = position, CurrentGoal = goal };

        screen.SetProgressText(task, screen.Tasks[0], 0);

        Assert.InRange(screen.GetTaskProgress(task), lowest, highest);
        Assert.Equal(text, screen.Tasks[0].ProgressText!.Value);
    }

    [Fact]
    public void A_full_bonus_opens_the_gift_which_claims_the_bonus_at_the_take_and_pays_coins_and_crystals()
    {
        using var game = TestGame.Start(Saves.AtLevel(AtTaskStart).WithMoney(100).WithCrystals(0));
        var data = game.Manager<MData>();
        var tasks = game.Manager<MDailyTasks>();
        // With four already counted, the single claim below brings the bonus to its goal of five.
        data.BonusTaskData.Value.Progress = 4;
        CompleteKills(game);
        // The claim runs as a command before the screen opens, so the screen has to build its
        // bonus button from a bonus that is already full.
        tasks.FirstTaskRewardClaimed.Execute();
        var screen = Open(game);
        Assert.True(screen._bonusClaimButton!.Interactable);
        Assert.All(screen._bonusProgress, pip => Assert.True(pip.SceneObject.ActiveSelf));

        game.Tap(screen._bonusClaimButton.RectTransform.WorldRect.Center);
        var gift = screen._giftView!;
        game.WaitUntil(() => gift.SceneObject.ActiveInHierarchy && game.CanSee("OPEN"), "the bonus gift to open");
        game.Tap("OPEN").WaitUntil(() => game.CanSee("TAKE"), "the take button");
        Assert.Equal(("+300", "+50"), (gift._rewardCash!.Value, gift._rewardCrystals!.Value));
        game.Tap("TAKE").WaitUntil(() => !gift._claimButton!.SceneObject.ActiveSelf, "the take button to go");

        // The bonus is reset as soon as the take button goes, before the wait for the money and
        // crystals below.
        Assert.Equal(0, tasks.BonusTask.Value!.Progress);
        game.WaitUntil(() => data.Money.Value == 400 && data.Crystals.Value == 50 && !gift.SceneObject.ActiveInHierarchy, "the rewards and the popup to close");
        Assert.False(screen._bonusClaimButton.Interactable);
    }

    [Fact]
    public void A_second_click_within_a_second_is_refused_with_a_line()
    {
        using var game = TestGame.Start(Saves.AtLevel(AtTaskStart));
        var screen = Open(game);
        var button = screen.Tasks[1].ClaimButton!;

        // The array is evaluated from left to right, so the first call is accepted and the second,
        // with no time passed between them, is refused.
        Assert.Equal([true, false], new[] { screen.ManageButtonAccessability(button), screen.ManageButtonAccessability(button) });
        Assert.Contains("<b><color=#f9e156>Rejected double click on button [Tasks[1].ClaimButton]</color></b>", game.Engine.Messages());
        // Slightly more than the one-second lock, so the button works again.
        game.StepSeconds(1.1);
        Assert.True(screen.ManageButtonAccessability(button));
    }

    [Fact]
    public void Closing_leads_back_to_the_lobby_or_after_a_round_on_to_the_leaderboard()
    {
        using var game = TestGame.Start(Saves.AtLevel(AtTaskStart));
        Open(game);
        game.Tap("Close").WaitFor<LobbyScreen>();
        Assert.False(game.Shows<DailyTasksScreen>());

        // This static flag outlives a screen and a game. It sends the next closing on to the
        // leaderboard, and must be false again afterwards or later closings would go there too.
        DailyTasksScreen.nextLaunchFromGameplayEnded = true;
        Open(game);
        game.PressBack().WaitFor<LeaderboardScreen>();

        Assert.False(DailyTasksScreen.nextLaunchFromGameplayEnded);
    }

    [Fact]
    public void The_lobby_shows_the_tasks_button_from_the_start_level_with_the_count_of_tasks_to_claim()
    {
        using var game = TestGame.Start(Saves.AtLevel(AtTaskStart));
        var lobby = game.Screen<LobbyScreen>()!;
        Assert.True(lobby._dailyTasksButton!.SceneObject.ActiveSelf);
        Assert.False(lobby._dailyTaskCounter!.ActiveSelf);

        // The lobby is already open here, so the counter has to follow the completion live.
        CompleteKills(game);
        Assert.Equal((true, "1"), (lobby._dailyTaskCounter.ActiveSelf, lobby._dailyTaskCounterText!.Value));
        game.Tap("DailyTasksButton").WaitFor<DailyTasksScreen>();
    }

    [Fact]
    public void Below_the_start_level_the_lobby_has_no_tasks_button()
    {
        using var game = TestGame.Start(Saves.AtLevel(AtTaskStart - 1));

        Assert.False(game.Screen<LobbyScreen>()!._dailyTasksButton!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Waits until the window has grown to full scale, because the tests tap at the centres of its
    /// buttons and those still move while it opens.
    /// </summary>
    private static DailyTasksScreen Open(TestGame game)
    {
        var screen = game.Gui!.Show<DailyTasksScreen>(DisplayMode.Screen)!;
        game.WaitFor<DailyTasksScreen>();
        game.WaitUntil(() => screen.modalWindow!.LocalScale.X >= 1f, "the tasks window to open");
        return screen;
    }

    /// <summary>
    /// Writes each count from 1 to 50, the goal of the first kills task, as a battle would raise
    /// it.
    /// </summary>
    private static void CompleteKills(TestGame game)
    {
        var world = game.Manager<MWorld>();
        for (var kills = 1; kills <= 50; kills++)
        {
            world.KillsOnLevel.Value = kills;
        }
    }
}
