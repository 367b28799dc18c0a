/*
 * Tests MDailyTasks by writing the values it listens to, such as kills, level and leaderboard
 * position, and by executing its claim commands. Three slots each hold an index into the config's
 * TaskOrder, and each kind keeps its own record in MData. A completion raises CompletedCounter,
 * and a claim lowers it, advances the kind's goal, refills the slot and adds one to the bonus.
 * Saved slot orders are seeded where a test needs a certain kind in a certain slot.
 */
using Bulwark.TestKit;
using Cobalt7.HyperCasualTemplate.AppManagers;
using Cobalt7.HyperCasualTemplate.Configs;
using R3;

namespace Bulwark.Scenarios;

/// <summary>
/// The daily tasks in the whole game: the game's events are played by changing the values the battle changes,
/// so the tasks' own rules are told apart from the battle's.
/// </summary>
public sealed class DailyTasksTests
{
    /// <summary>Levels won by a player who has just reached the tasks' start level (shown level 3).</summary>
    private const int AtTaskStart = 2;

    [Theory]
    [InlineData(1, false)]
    [InlineData(AtTaskStart, true)]
    [InlineData(7, true)]
    public void The_slots_fill_from_the_start_level_on_with_the_first_three_kinds(int levelsWon, bool filled)
    {
        using var game = TestGame.Start(Saves.AtLevel(levelsWon));
        var tasks = game.Manager<MDailyTasks>();
        var data = game.Manager<MData>();

        Assert.Equal(filled, tasks.Init.Value);
        if (!filled)
        {
            Assert.Null(tasks.FirstTask.Value);
            // Raising the level in a running game must fill the slots at once, without a restart.
            data.Level.Value = AtTaskStart;
            Assert.True(tasks.Init.Value);
        }

        // Goals are the first ones of each kind, in slot order: 50 kills, 2 completed tasks, 10
        // merges.
        Assert.Equal(
            [(nameof(MData.KillsTaskData), 50), (nameof(MData.CompletedTaskData), 2), (nameof(MData.MergeTaskData), 10)],
            Slots(tasks).Select(t => (t.Name!, t.CurrentGoal)));
        Assert.All(Slots(tasks), t => Assert.True(t.IsActive));
        Assert.True(data.KillsTaskData.Value.IsActive, "the activated record is stored");
    }

    [Fact]
    public void A_kills_task_completes_on_its_goal_then_ignores_kills_and_its_completion_advances_the_completion_task()
    {
        using var game = TestGame.Start(Saves.AtLevel(AtTaskStart));
        var tasks = game.Manager<MDailyTasks>();
        var world = game.Manager<MWorld>();
        var completed = new List<string?>();
        // Subscribed before any kill, so the list holds each completion, and one entry proves that
        // the kill past the goal raised no second one.
        using var watch = tasks.TaskCompleted.Subscribe(t => completed.Add(t.Name));

        for (var kills = 1; kills <= 49; kills++)
        {
            world.KillsOnLevel.Value = kills;
        }

        Assert.Equal((49, false), (tasks.FirstTask.Value!.Progress, tasks.FirstTask.Value.IsCompleted));
        world.KillsOnLevel.Value = 50;
        // One kill past the goal: progress must stay at 50 and not move to 51.
        world.KillsOnLevel.Value = 51;

        Assert.Equal((50, true), (tasks.FirstTask.Value!.Progress, tasks.FirstTask.Value.IsCompleted));
        Assert.Equal([nameof(MData.KillsTaskData)], completed);
        Assert.Equal(1, tasks.CompletedCounter.Value);
        // The second slot holds the completion task, which counts other tasks as they complete and
        // not when they are claimed.
        Assert.Equal(1, tasks.SecondTask.Value!.Progress);
        Assert.Equal(50, game.Manager<MData>().KillsTaskData.Value.Progress);
    }

    [Fact]
    public void A_claim_moves_the_kind_to_its_next_goal_gives_the_slot_an_unshown_kind_and_counts_toward_the_bonus()
    {
        using var game = TestGame.Start(Saves.AtLevel(AtTaskStart));
        var tasks = game.Manager<MDailyTasks>();
        var data = game.Manager<MData>();
        CompleteKills(game);

        tasks.FirstTaskRewardClaimed.Execute();

        var kills = data.KillsTaskData.Value;
        // The record moves on to its second goal (index 1) and is otherwise cleared, ready for the
        // next time the kind is drawn.
        Assert.Equal((1, false, false, 0), (kills.OverallProgress, kills.IsActive, kills.IsCompleted, kills.Progress));
        Assert.Equal(0, tasks.CompletedCounter.Value);
        // Indexes 1 and 2 are still shown in the other slots and 0 was just claimed, so the new
        // kind comes from outside all three.
        Assert.DoesNotContain(data.FirstTaskOrder.Value, new[] { 0, 1, 2 });
        var kind = game.Manager<MConfig>().DailyTasksConfig.TaskOrder[data.FirstTaskOrder.Value];
        Assert.NotEqual(nameof(MData.KillsTaskData), tasks.FirstTask.Value!.Name);
        Assert.True(tasks.FirstTask.Value.IsActive);
        Assert.Equal(KindName(kind), tasks.FirstTask.Value.Name);
        Assert.Equal((1, 5, false), (tasks.BonusTask.Value!.Progress, tasks.BonusTask.Value.CurrentGoal, tasks.BonusTask.Value.IsCompleted));
    }

    [Theory]
    [InlineData(0, 5, 0)]
    [InlineData(1, 6, 1)]
    public void A_claim_at_four_completes_the_bonus_and_the_gift_s_claim_keeps_what_it_counted_past_five(int claimsBeforeGift, int bonusAtGift, int bonusAfterGift)
    {
        // Orders 2 and 3 keep the completion kind, index 1, out of the slots, so finishing the
        // kills changes no other task.
        using var game = TestGame.Start(Saves.AtLevel(AtTaskStart).With("SecondTaskOrder", 2).With("ThirdTaskOrder", 3));
        var tasks = game.Manager<MDailyTasks>();
        var data = game.Manager<MData>();
        data.BonusTaskData.Value.Progress = 4;
        CompleteKills(game);
        tasks.FirstTaskRewardClaimed.Execute();
        Assert.True(tasks.BonusTask.Value!.IsCompleted);
        // The counter goes to 1 with the kills, to 0 with their claim and back to 1 because the
        // completed bonus is itself waiting to be claimed.
        Assert.Equal(1, tasks.CompletedCounter.Value);
        // A further claim while the gift waits still counts, taking the bonus from 5 to 6.
        for (var claim = 0; claim < claimsBeforeGift; claim++)
        {
            tasks.SecondTaskRewardClaimed.Execute();
        }

        Assert.Equal(bonusAtGift, tasks.BonusTask.Value!.Progress);
        tasks.BonusTaskRewardClaimed.Execute();

        var bonus = tasks.BonusTask.Value!;
        // Claiming the gift takes five off instead of clearing the count: 5 leaves 0, 6 leaves 1.
        // The bonus stays active with the same goal.
        Assert.Equal((bonusAfterGift, false, true, 5), (bonus.Progress, bonus.IsCompleted, bonus.IsActive, bonus.CurrentGoal));
        Assert.Same(data.BonusTaskData.Value, bonus);
        Assert.Equal(0, tasks.CompletedCounter.Value);
    }

    [Theory]
    [InlineData(13337, 0, 12800)]
    [InlineData(1050, 0, 600)]
    [InlineData(1150, 0, 600)]
    [InlineData(1250, 0, 800)]
    [InlineData(3000, 2, 1500)]
    public void The_leaderboard_goal_is_the_position_less_the_kind_s_goal_to_the_nearest_hundred_halves_to_even(int position, int overall, int goal)
    {
        using var game = TestGame.Start(Saves.AtLevel(AtTaskStart));
        var data = game.Manager<MData>();
        // The first goal takes 500 off. 1050 gives 550, or 5.5 hundreds, which rounds to the even
        // 6; 1150 gives 6.5, also rounded to 6; 1250 gives 7.5, rounded to 8. Hence the goals 600,
        // 600 and 800.
        data.LeaderBoardPosition.Value = position;
        var task = new DailyTaskData { Name = nameof(MData.LeaderboardTaskData), OverallProgress = overall };

        game.Manager<MDailyTasks>().SetupGoalTask(task);

        // Progress and previous progress both start at the current position, so a fresh task has
        // nothing to animate.
        Assert.Equal((goal, position, position), (task.CurrentGoal, task.Progress, task.PreviousProgress));
    }

    [Fact]
    public void Boss_and_tower_level_goals_follow_the_level_and_the_board()
    {
        using var game = TestGame.Start(Saves.AtLevel(AtTaskStart));
        var data = game.Manager<MData>();
        var tasks = game.Manager<MDailyTasks>();
        var goals = new List<int>();
        // The boss goal is the next multiple of five above the level: 3 gives 5, 7 and 8 give 10,
        // 13 gives 15.
        foreach (var level in new[] { 3, 7, 8, 13 })
        {
            data.Level.Value = level;
            goals.Add(tasks.SetupGoalTask(new DailyTaskData { Name = nameof(MData.BossLevelsTaskData) }).CurrentGoal);
        }

        // The highest value on the board counts, here 4, and not the highest key, 7. The goal lies
        // two levels above it.
        data.TowersDic = new Dictionary<int, int> { [0] = 2, [3] = 4, [7] = 1 };
        var tower = tasks.SetupGoalTask(new DailyTaskData { Name = nameof(MData.MergeLevelsTaskData) });

        Assert.Equal([5, 10, 10, 15], goals);
        Assert.Equal((6, 4, 4), (tower.CurrentGoal, tower.Progress, tower.PreviousProgress));
    }

    [Fact]
    public void A_leaderboard_task_keeps_its_progress_until_the_position_falls_to_its_goal()
    {
        // Order 4 is the leaderboard kind, and position 13337 gives it the goal 12800.
        using var game = TestGame.Start(Saves.AtLevel(AtTaskStart).With("FirstTaskOrder", 4).With("LeaderBoardPosition", 13337));
        var tasks = game.Manager<MDailyTasks>();
        var data = game.Manager<MData>();
        var task = tasks.FirstTask.Value!;
        Assert.Equal((nameof(MData.LeaderboardTaskData), 12800, 13337), (task.Name, task.CurrentGoal, task.Progress));

        // Still 100 places short of the goal, so the task does not record the gain.
        data.LeaderBoardPosition.Value = 12900;
        Assert.Equal((13337, false), (tasks.FirstTask.Value!.Progress, tasks.FirstTask.Value.IsCompleted));
        // The position passes below 12800, and the task then stores the goal itself as its
        // progress, not 12750.
        data.LeaderBoardPosition.Value = 12750;

        Assert.Equal((12800, true), (tasks.FirstTask.Value!.Progress, tasks.FirstTask.Value.IsCompleted));
        Assert.Equal(1, tasks.CompletedCounter.Value);
    }

    [Fact]
    public void The_order_draw_never_gives_a_shown_kind_nor_the_leaderboard_task_to_a_player_near_the_top()
    {
        using var game = TestGame.Start(Saves.AtLevel(AtTaskStart));
        var tasks = game.Manager<MDailyTasks>();
        var data = game.Manager<MData>();

        data.LeaderBoardPosition.Value = 509;
        // Slots hold 0, 1 and 2, which leaves 3, 4 and 5 to draw. Sixty draws give each permitted
        // index ample chance to appear, as the checks below compare the whole set.
        var nearTop = Enumerable.Range(0, 60).Select(_ => tasks.CheckTaskOrder(0, 1)).ToHashSet();
        data.LeaderBoardPosition.Value = 510;
        var further = Enumerable.Range(0, 60).Select(_ => tasks.CheckTaskOrder(0, 1)).ToHashSet();

        // Index 4, the leaderboard kind, is left out at position 509 and allowed from 510 on.
        Assert.Equal([3, 5], nearTop.Order());
        Assert.Equal([3, 4, 5], further.Order());
    }

    [Fact]
    public void The_sixth_claim_of_a_kind_with_six_goals_wraps_it_to_its_first_goal()
    {
        using var game = TestGame.Start(Saves.AtLevel(AtTaskStart));
        var tasks = game.Manager<MDailyTasks>();

        // Six goals have indexes 0 to 5, so 4 and 5 are kept and 6 goes back to 0.
        var wrapped = Enumerable.Range(4, 3).Select(n => tasks.CheckOverallProgress(new DailyTaskData { Name = nameof(MData.KillsTaskData), OverallProgress = n }));

        Assert.Equal([4, 5, 0], wrapped);
    }

    [Fact]
    public void A_period_over_starts_the_tasks_over_but_a_completed_unclaimed_task_stays_in_its_slot()
    {
        // Puts the completion kind in the first slot and the kills in the second, so the task that
        // must survive does not sit in the first slot.
        using var game = TestGame.Start(Saves.AtLevel(AtTaskStart).With("FirstTaskOrder", 1).With("SecondTaskOrder", 0));
        var tasks = game.Manager<MDailyTasks>();
        var data = game.Manager<MData>();
        CompleteKills(game);
        // The reference is kept to show later that the slot still holds this very object, not an
        // equal new one.
        var completedKills = tasks.SecondTask.Value;
        var elapsed = 0;
        using var watch = tasks.TasksTimerElapsed.Subscribe(_ => elapsed++);

        // Moves the calendar by a whole period, so the tasks' timer runs out without stepping
        // through that time.
        game.Engine.Host.ShiftCalendar(TimeSpan.FromMinutes(MDailyTasks.PeriodMinutes));
        game.WaitUntil(() => elapsed == 1, "the tasks to start over").Step();

        Assert.Same(completedKills, tasks.SecondTask.Value);
        Assert.True(tasks.SecondTask.Value!.IsCompleted);
        Assert.Equal(0, data.SecondTaskOrder.Value);
        // The first slot may take neither its former kind, 1, nor the kept kills, 0, nor the third
        // slot's 2.
        Assert.DoesNotContain(data.FirstTaskOrder.Value, new[] { 1, 0, 2 });
        // The third slot must also avoid whatever the first has just drawn, so no kind is shown
        // twice.
        Assert.DoesNotContain(data.ThirdTaskOrder.Value, new[] { 2, 0, data.FirstTaskOrder.Value });
        // The stored kills record starts over at zero even though the slot still offers the
        // completed task for its claim.
        Assert.Equal(0, data.KillsTaskData.Value.Progress);
        // More than the period less one minute is left, so a new period has begun.
        Assert.True(tasks.TimeLeft.Value > TimeSpan.FromMinutes(MDailyTasks.PeriodMinutes - 1));
        Assert.Contains("Missions timer update", game.Engine.Messages());
    }

    [Fact]
    public void A_stored_order_outside_the_task_order_puts_the_slots_back_to_their_first_kinds()
    {
        // Only 9 lies outside the task order. The third slot's 5 is a valid index, yet it is put
        // back as well, because one bad index resets all three slots.
        using var game = TestGame.Start(Saves.AtLevel(AtTaskStart).With("SecondTaskOrder", 9).With("ThirdTaskOrder", 5));
        var tasks = game.Manager<MDailyTasks>();
        var data = game.Manager<MData>();

        Assert.Equal((0, 1, 2), (data.FirstTaskOrder.Value, data.SecondTaskOrder.Value, data.ThirdTaskOrder.Value));
        Assert.Equal(nameof(MData.CompletedTaskData), tasks.SecondTask.Value!.Name);
        Assert.Contains(game.Engine.Messages(), l => l.Contains("[New Tasks taskOrder [9] for task exceed task order length]", StringComparison.Ordinal));
        // The bad index is reported as an ordinary message, not an error; any error lines are
        // joined into the failure text.
        Assert.True(game.ErrorLines.Count == 0, string.Join("\n", game.ErrorLines));
    }

    /// <summary>
    /// Needs the slots to be filled, that is Init to be true, because before that they hold null.
    /// </summary>
    private static IEnumerable<DailyTaskData> Slots(MDailyTasks tasks) => [tasks.FirstTask.Value!, tasks.SecondTask.Value!, tasks.ThirdTask.Value!];

    private static void CompleteKills(TestGame game)
    {
        var world = game.Manager<MWorld>();
        for (var kills = 1; kills <= 50; kills++)
        {
            world.KillsOnLevel.Value = kills;
        }
    }

    /// <summary>
    /// Translates a kind from the config into the MData property name a task carries, so a drawn
    /// order can be checked against the task in its slot. Any kind not listed counts as the
    /// leaderboard's, so a new kind needs its own line here.
    /// </summary>
    private static string KindName(TaskType kind) => kind switch
    {
        TaskType.Kills => nameof(MData.KillsTaskData),
        TaskType.Completion => nameof(MData.CompletedTaskData),
        TaskType.Merge => nameof(MData.MergeTaskData),
        TaskType.MergeLevel => nameof(MData.MergeLevelsTaskData),
        TaskType.BossLevel => nameof(MData.BossLevelsTaskData),
        _ => nameof(MData.LeaderboardTaskData),
    };
}
