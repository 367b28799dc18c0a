using System.Globalization;
using Bulwark.Engine;
using Cobalt7.Bulwark.Components;
using Cobalt7.HyperCasualTemplate.Configs;
using Cobalt7.Modules.Architecture;
using R3;

namespace Cobalt7.HyperCasualTemplate.AppManagers;

/// <summary>
/// Runs the daily tasks: three slots, each showing one task of six kinds, and a bonus that counts claimed
/// tasks. Game events advance the tasks in the slots; a claim advances the kind to its next goal and gives the
/// slot another kind; every 24 hours the tasks start over. The records themselves are the player data's, each
/// in its own file: a slot refers to one, and every change is stored as a fresh copy.
/// </summary>
public sealed class MDailyTasks : Manager<MDailyTasks>
{
    /// <summary>Length of one period of tasks.</summary>
    public const int PeriodMinutes = 1440;

    /// <summary>Claims that fill the bonus.</summary>
    public const int BonusGoal = 5;

    /// <summary>The place in the task order of the leaderboard task.</summary>
    private const int LeaderboardOrder = 4;

    /// <summary>A player placed better than this is not given the leaderboard task: the ladder is nearly climbed.</summary>
    private const int LeaderboardTaskPosition = 510;

    private const int OrderDraws = 15;

    /// <summary>Executed with the record whenever a task, the bonus included, completes.</summary>
    public readonly Command<DailyTaskData> TaskCompleted = new();

    public readonly ReactiveProperty<DailyTaskData?> FirstTask = new(null);
    public readonly ReactiveProperty<DailyTaskData?> SecondTask = new(null);
    public readonly ReactiveProperty<DailyTaskData?> ThirdTask = new(null);
    public readonly ReactiveProperty<DailyTaskData?> BonusTask = new(null);

    /// <summary>Tasks completed and not yet claimed; the lobby's badge.</summary>
    public readonly ReactiveProperty<int> CompletedCounter = new(0);

    /// <summary>Time until the tasks start over.</summary>
    public readonly ReactiveProperty<TimeSpan> TimeLeft = new(TimeSpan.Zero);

    public readonly Command FirstTaskRewardClaimed = new();
    public readonly Command SecondTaskRewardClaimed = new();
    public readonly Command ThirdTaskRewardClaimed = new();
    public readonly Command BonusTaskRewardClaimed = new();

    /// <summary>True once the slots have been filled; the lobby shows its daily-tasks button from then on.</summary>
    public readonly ReactiveProperty<bool> Init = new(false);

    /// <summary>Executed after the tasks started over.</summary>
    public readonly Command TasksTimerElapsed = new();

    private MData? _data;
    private MGame? _game;
    private MWorld? _world;
    private MConfig? _config;
    private DailyTasksConfig? _dailyTasksConfig;

    private MData Data => _data!;

    private DailyTasksConfig Config => _dailyTasksConfig!;

    /// <summary>Reads the tower levels on the board into the tower-level task; after every merge and a tower-level upgrade.</summary>
    public void MergeLevelsCheck()
    {
        if (_world?.CurrentLevel.Value?.BattleGrid is not { } grid)
        {
            return;
        }

        var highest = 0;
        foreach (var cell in grid.cells)
        {
            highest = Math.Max(highest, cell.Level.Value);
        }

        AdvanceSlots(Data.MergeLevelsTaskData, task => UpdateProgress(task, highest, task.CurrentGoal, 0, false, false));
    }

    /// <summary>The claim of slot <paramref name="number"/> (1 to 3); the screen has credited its reward.</summary>
    public void UpdateTask(int number)
    {
        var slot = Slot(number);
        CompletedCounter.Value--;
        if (slot.Value is { } task)
        {
            task.OverallProgress++;
            task.OverallProgress = CheckOverallProgress(task);
            task.IsActive = false;
            task.IsCompleted = false;
            task.Progress = 0;
            UpdateTask(task);
        }

        var order = CheckTaskOrder(OrderOf(number).Value, number);
        Engine.Log.Info(string.Format(CultureInfo.InvariantCulture, "<b><color=#12f6f1>[Setting task order [{0}] for task [{1}]]</color></b>", order, number));
        SetAndNotify(OrderOf(number), order);

        var bonus = Data.BonusTaskData.Value;
        UpdateProgress(bonus, bonus.Progress, bonus.CurrentGoal, 1, false, true);
        SetAndNotify(BonusTask, UpdateTask(bonus));
    }

    /// <summary>Stores a copy of <paramref name="data"/> as the player data's record of the same name, which rewrites its file.</summary>
    public DailyTaskData UpdateTask(DailyTaskData data)
    {
        var copy = data.Copy();
        if (StoredRecordNamed(copy.Name) is { } stored)
        {
            stored.Value = copy;
        }

        return copy;
    }

    /// <summary>
    /// Adds <paramref name="inc"/> to <paramref name="val"/> and completes the record when that reaches
    /// <paramref name="goal"/>, or for <paramref name="isLess"/> (lower is better) falls to it.
    /// </summary>
    public DailyTaskData UpdateProgress(DailyTaskData data, int val, int goal, int inc, bool isLess, bool isBonusTask)
    {
        var value = val + inc;
        if (isLess)
        {
            if (goal < value || data.IsCompleted)
            {
                if (isBonusTask)
                {
                    data.Progress = value;
                }

                return data;
            }
        }
        else if (value < goal || data.IsCompleted)
        {
            data.Progress = value;
            return data;
        }

        data.Progress = isBonusTask ? value : goal;
        data.IsCompleted = true;
        CompletedCounter.Value++;
        TaskCompleted.Execute(data);
        return data;
    }

    /// <summary>Sets the record's goal for its kind and, for the leaderboard and tower-level tasks, its starting progress.</summary>
    public DailyTaskData SetupGoalTask(DailyTaskData task)
    {
        var name = task.Name;
        if (name == Data.LeaderboardTaskData.Value.Name)
        {
            var position = Data.LeaderBoardPosition.Value;
            var steps = (position - GoalOf(Config.LeaderBoardQuests, task.OverallProgress)) / 100.0;
            task.CurrentGoal = (int)Math.Round(steps, MidpointRounding.ToEven) * 100;
            task.Progress = task.PreviousProgress = position;
        }
        else if (name == Data.MergeLevelsTaskData.Value.Name)
        {
            var highest = Data.TowersDic.Count == 0 ? 0 : Data.TowersDic.Values.Max();
            task.Progress = task.PreviousProgress = highest;
            task.CurrentGoal = highest + 2;
        }
        else if (name == Data.BossLevelsTaskData.Value.Name)
        {
            task.CurrentGoal = (int)Math.Ceiling((Data.Level.Value + 2) / 5.0) * 5;
        }
        else if (name == Data.KillsTaskData.Value.Name)
        {
            task.CurrentGoal = GoalOf(Config.KillsQuests, task.OverallProgress);
        }
        else if (name == Data.CompletedTaskData.Value.Name)
        {
            task.CurrentGoal = GoalOf(Config.CompletionQuests, task.OverallProgress);
        }
        else if (name == Data.MergeTaskData.Value.Name)
        {
            task.CurrentGoal = GoalOf(Config.MergeQuests, task.OverallProgress);
        }
        else if (name == Data.BonusTaskData.Value.Name)
        {
            task.CurrentGoal = BonusGoal;
        }

        return task;
    }

    /// <summary>The record's completion count, back to 0 once it has gone through every goal of its kind.</summary>
    public int CheckOverallProgress(DailyTaskData task)
    {
        var goals = QuestOf(task)?.Goals.Count ?? 0;
        return task.OverallProgress >= goals ? 0 : task.OverallProgress;
    }

    /// <summary>
    /// Draws the order index of a slot's next task: one that no slot shows now, and not the leaderboard task
    /// for a player already near the top. After fifteen draws the last one is taken whatever it is.
    /// </summary>
    public int CheckTaskOrder(int taskOrder, int currTaskNumber)
    {
        var random = Engine.Random;
        var order = 0;
        for (var draw = 1; draw <= OrderDraws; draw++)
        {
            order = random.Range(0, TaskOrderCount);
            var allowed = order != LeaderboardOrder || Data.LeaderBoardPosition.Value >= LeaderboardTaskPosition;
            var unused = order != Data.FirstTaskOrder.Value && order != Data.SecondTaskOrder.Value && order != Data.ThirdTaskOrder.Value;
            if (allowed && unused)
            {
                return order;
            }
        }

        return order;
    }

    /// <summary>
    /// Brings a stored order index back into the task order: one beyond it puts the three slots back to their
    /// first kinds, and the leaderboard task of a player near the top becomes the next one.
    /// </summary>
    public int CheckTaskOrder(int taskOrder)
    {
        var log = Engine.Log;
        if (taskOrder < 0 || taskOrder >= Config.TaskOrder.Count)
        {
            log.Info(string.Format(CultureInfo.InvariantCulture, "<b><color=#b5f719>[New Tasks taskOrder [{0}] for task exceed task order length]</color></b>", taskOrder));
            taskOrder = 0;
            log.Info(string.Format(CultureInfo.InvariantCulture, "<b><color=#b5f719>[converted it into [{0}]]</color></b>", taskOrder));
            SetAndNotify(Data.FirstTaskOrder, 0);
            SetAndNotify(Data.SecondTaskOrder, 1);
            SetAndNotify(Data.ThirdTaskOrder, 2);
        }
        else if (taskOrder == LeaderboardOrder && Data.LeaderBoardPosition.Value < LeaderboardTaskPosition)
        {
            log.Info("<b><color=#b5f719>[Player should have received task for Leaderboard, but his rating is way up hight so instead we're giving him next task in the queu]</color></b>");
            taskOrder = LeaderboardOrder + 1;
        }

        return taskOrder;
    }

    /// <summary>The stored record of the kind at <paramref name="taskOrder"/> in the task order.</summary>
    public DailyTaskData GetTaskByOrder(int taskOrder) => Config.TaskOrder[taskOrder] switch
    {
        TaskType.Kills => Data.KillsTaskData.Value,
        TaskType.Completion => Data.CompletedTaskData.Value,
        TaskType.Merge => Data.MergeTaskData.Value,
        TaskType.MergeLevel => Data.MergeLevelsTaskData.Value,
        TaskType.BossLevel => Data.BossLevelsTaskData.Value,
        TaskType.LeaderBoard => Data.LeaderboardTaskData.Value,
        var kind => throw new ArgumentOutOfRangeException(nameof(taskOrder), kind, "The task order names no kind of task."),
    };

    /// <summary>
    /// Starts slot <paramref name="number"/> over: a completed task stays to be claimed; any other gets its
    /// progress cleared and the slot another kind.
    /// </summary>
    public void UpdateTask_SetNullProgress(int number)
    {
        if (Slot(number).Value is not { } task || task.IsCompleted)
        {
            return;
        }

        task.IsActive = false;
        task.IsCompleted = false;
        task.Progress = task.PreviousProgress = 0;
        SetupGoalTask(task);
        UpdateTask(task);
        SetAndNotify(OrderOf(number), CheckTaskOrder(OrderOf(number).Value, number));
    }

    /// <summary>Remembers each task's progress as the round begins, so the screen can show what the round added.</summary>
    public void UpgradePreviousProgress()
    {
        foreach (var stored in TaskRecords(includeLeaderboard: true))
        {
            stored.Value.PreviousProgress = stored.Value.Progress;
            UpdateTask(stored.Value);
        }
    }

    /// <summary>Writes one console line with every field of the record.</summary>
    public void DebugTaskData(DailyTaskData data, string prefix)
    {
        var culture = CultureInfo.InvariantCulture;
        var line = string.Format(culture, "{0} Quest: {1}, progress: {2}, goal: {3},", prefix, data.Name, data.Progress, data.CurrentGoal)
            + string.Format(culture, "prevProgress: {0}, active: {1}, completed: {2}, totalProgress: {3}", data.PreviousProgress, data.IsActive, data.IsCompleted, data.OverallProgress)
            + string.Format(culture, " prize claimed: {0}", data.PrizeClaimed);
        Engine.Log.Info(line);
    }

    /// <summary>One more than the larger order index of the two other slots.</summary>
    public int GetOtherTasksBiggestTaskOrder(int number)
    {
        var others = new[] { 1, 2, 3 }.Where(n => n != number).Select(n => OrderOf(n).Value);
        return others.Max() + 1;
    }

    /// <summary>Clears a record's progress and flags; the bonus keeps what it counted past its goal.</summary>
    public void ResetTask(DailyTaskData data, bool isBonusTask)
    {
        if (isBonusTask)
        {
            data.Progress -= BonusGoal;
        }
        else
        {
            data.Progress = 0;
            data.OverallProgress = 0;
        }

        data.IsActive = false;
        data.IsCompleted = false;
        data.PrizeClaimed = false;
    }

    protected override async Task ManagerInitialization()
    {
        _data = await Managers.ResolveAsync<MData>();
        _config = await Managers.ResolveAsync<MConfig>();
        _world = await Managers.ResolveAsync<MWorld>();
        _game = await Managers.ResolveAsync<MGame>();
        _dailyTasksConfig = _config!.DailyTasksConfig;
        var data = Data;
        var world = _world!;
        LifetimeDisposables.Add(data.Level.Subscribe(FillSlots));
        LifetimeDisposables.Add(_game!.GameplayStarted.Subscribe(_ => UpgradePreviousProgress()));
        LifetimeDisposables.Add(BonusTask.Subscribe(_ => ActivateBonus()));
        LifetimeDisposables.Add(CompletedCounter.Where(static count => count < 0).Subscribe(_ => CompletedCounter.Value = 0));
        LifetimeDisposables.Add(FirstTaskRewardClaimed.Subscribe(_ => UpdateTask(1)));
        LifetimeDisposables.Add(SecondTaskRewardClaimed.Subscribe(_ => UpdateTask(2)));
        LifetimeDisposables.Add(ThirdTaskRewardClaimed.Subscribe(_ => UpdateTask(3)));
        LifetimeDisposables.Add(BonusTaskRewardClaimed.Subscribe(_ => ClaimBonus()));
        LifetimeDisposables.Add(data.LeaderBoardPosition.Subscribe(position =>
            AdvanceSlots(data.LeaderboardTaskData, task => UpdateProgress(task, position, task.CurrentGoal, 0, true, false))));
        LifetimeDisposables.Add(world.KillsOnLevel.Where(static kills => kills > 0).Subscribe(_ =>
            AdvanceSlots(data.KillsTaskData, task => UpdateProgress(task, task.Progress, GoalOf(Config.KillsQuests, task.OverallProgress), 1, false, false))));
        LifetimeDisposables.Add(TaskCompleted.Subscribe(_ =>
            AdvanceSlots(data.CompletedTaskData, task => UpdateProgress(task, task.Progress, GoalOf(Config.CompletionQuests, task.OverallProgress), 1, false, false))));
        LifetimeDisposables.Add(world.BossKilled.Subscribe(_ =>
            AdvanceSlots(data.BossLevelsTaskData, task => UpdateProgress(task, data.Level.Value + 1, GoalOf(Config.BossLevelQuests, task.OverallProgress), 0, false, false))));
        LifetimeDisposables.Add(world.UnitMerged.Subscribe(_ =>
            AdvanceSlots(data.MergeTaskData, task => UpdateProgress(task, task.Progress, GoalOf(Config.MergeQuests, task.OverallProgress), 1, false, false))));
        LifetimeDisposables.Add(world.UnitMerged.Subscribe(_ => MergeLevelsCheck()));

        TimeLeft.Value = data.DailyTaskTime.Value.AddMinutes(PeriodMinutes) - Time.Now;
        LifetimeDisposables.Add(TimeLeft.Where(static left => left <= TimeSpan.Zero).Subscribe(_ => StartOver()));
        LifetimeDisposables.Add(EngineStreams.EveryFrame().Subscribe(_ =>
            TimeLeft.Value = Data.DailyTaskTime.Value - Time.Now.AddMinutes(-PeriodMinutes)));
    }

    /// <summary>Sets a value and notifies its subscribers even when it is unchanged.</summary>
    private static void SetAndNotify<T>(ReactiveProperty<T> property, T value)
    {
        if (EqualityComparer<T>.Default.Equals(property.Value, value))
        {
            property.ForceNotify();
        }
        else
        {
            property.Value = value;
        }
    }

    /// <summary>A goal of a kind by its completion count; a count the list does not reach takes its last goal.</summary>
    private static int GoalOf(QuestData quest, int overallProgress) =>
        quest.Goals.Count == 0 ? 0 : quest.Goals[Math.Clamp(overallProgress, 0, quest.Goals.Count - 1)];

    private int TaskOrderCount => Config.TaskOrder.Count;

    private ReactiveProperty<DailyTaskData?> Slot(int number) => number switch
    {
        1 => FirstTask,
        2 => SecondTask,
        3 => ThirdTask,
        _ => throw new ArgumentOutOfRangeException(nameof(number), number, "Task slots are numbered 1 to 3."),
    };

    private ReactiveProperty<int> OrderOf(int number) => number switch
    {
        1 => Data.FirstTaskOrder,
        2 => Data.SecondTaskOrder,
        3 => Data.ThirdTaskOrder,
        _ => throw new ArgumentOutOfRangeException(nameof(number), number, "Task slots are numbered 1 to 3."),
    };

    /// <summary>The goals of the record's kind; none for the bonus or a record of no known kind.</summary>
    private QuestData? QuestOf(DailyTaskData task)
    {
        var data = Data;
        var name = task.Name;
        if (name == data.KillsTaskData.Value.Name)
        {
            return Config.KillsQuests;
        }

        if (name == data.CompletedTaskData.Value.Name)
        {
            return Config.CompletionQuests;
        }

        if (name == data.MergeTaskData.Value.Name)
        {
            return Config.MergeQuests;
        }

        if (name == data.MergeLevelsTaskData.Value.Name)
        {
            return Config.MergeLevelQuests;
        }

        if (name == data.BossLevelsTaskData.Value.Name)
        {
            return Config.BossLevelQuests;
        }

        return name == data.LeaderboardTaskData.Value.Name ? Config.LeaderBoardQuests : null;
    }

    private ReactiveProperty<DailyTaskData>? StoredRecordNamed(string? name)
    {
        var data = Data;
        foreach (var stored in TaskRecords(includeLeaderboard: true))
        {
            if (stored.Value.Name == name)
            {
                return stored;
            }
        }

        return data.BonusTaskData.Value.Name == name ? data.BonusTaskData : null;
    }

    /// <summary>The stored records of the six kinds, in the order in which the round's start and the period's end go through them.</summary>
    private IEnumerable<ReactiveProperty<DailyTaskData>> TaskRecords(bool includeLeaderboard)
    {
        var data = Data;
        yield return data.KillsTaskData;
        yield return data.MergeTaskData;
        yield return data.MergeLevelsTaskData;
        yield return data.CompletedTaskData;
        yield return data.BossLevelsTaskData;
        if (includeLeaderboard)
        {
            yield return data.LeaderboardTaskData;
        }
    }

    /// <summary>The first level from the tasks' start level on fills the three slots, once.</summary>
    private void FillSlots(int level)
    {
        if (level + 1 < Config.TaskStartLevel || Init.Value)
        {
            return;
        }

        LifetimeDisposables.Add(Data.FirstTaskOrder.Subscribe(order => RefillSlot(1, order)));
        LifetimeDisposables.Add(Data.SecondTaskOrder.Subscribe(order => RefillSlot(2, order)));
        LifetimeDisposables.Add(Data.ThirdTaskOrder.Subscribe(order => RefillSlot(3, order)));
        Init.Value = true;
    }

    /// <summary>A slot without an active task takes the stored task of its order, activating it when needed.</summary>
    private void RefillSlot(int number, int order)
    {
        var slot = Slot(number);
        if (slot.Value is { IsActive: true })
        {
            return;
        }

        if (order < 0 || order >= TaskOrderCount)
        {
            // The recovery writes every slot's order again; a slot it has filled meanwhile is left as it is.
            CheckTaskOrder(order);
            order = OrderOf(number).Value;
            if (slot.Value is { IsActive: true })
            {
                return;
            }
        }

        var task = GetTaskByOrder(order);
        DebugTaskData(task, "Load");
        if (!task.IsActive)
        {
            task.IsActive = true;
            SetupGoalTask(task);
            task = UpdateTask(task);
        }

        SetAndNotify(slot, task);
        if (!Init.Value && task.IsCompleted)
        {
            CompletedCounter.Value++;
        }
    }

    /// <summary>The stored bonus starts counting again whenever it is not running.</summary>
    private void ActivateBonus()
    {
        var bonus = Data.BonusTaskData.Value;
        if (!bonus.IsActive)
        {
            bonus.IsActive = true;
            SetupGoalTask(bonus);
            bonus = UpdateTask(bonus);
        }

        BonusTask.Value = bonus;
    }

    /// <summary>The bonus gift was taken: the bonus starts again with what it counted past its goal.</summary>
    private void ClaimBonus()
    {
        CompletedCounter.Value--;
        var bonus = Data.BonusTaskData.Value;
        bonus.IsActive = false;
        bonus.IsCompleted = false;
        bonus.Progress = bonus.OverallProgress = bonus.Progress - BonusGoal;
        bonus.PrizeClaimed = false;
        SetAndNotify(BonusTask, UpdateTask(bonus));
    }

    /// <summary>Applies <paramref name="advance"/> to each slot showing the kind of <paramref name="kind"/>, until a completed one.</summary>
    private void AdvanceSlots(ReactiveProperty<DailyTaskData> kind, Func<DailyTaskData, DailyTaskData> advance)
    {
        for (var number = 1; number <= 3; number++)
        {
            var slot = Slot(number);
            if (slot.Value is not { } task || task.Name != kind.Value.Name)
            {
                continue;
            }

            if (task.IsCompleted && kind != Data.LeaderboardTaskData)
            {
                return;
            }

            advance(task);
            UpdateTask(task);
            SetAndNotify(slot, task);
        }
    }

    /// <summary>The period is over: the tasks start over and the slots that hold no completed task get new kinds.</summary>
    private void StartOver()
    {
        var data = Data;
        data.DailyTaskTime.Value = Time.Now;
        foreach (var stored in TaskRecords(includeLeaderboard: false).Append(data.BonusTaskData))
        {
            var record = stored.Value;
            record.Progress = 0;
            record.OverallProgress = 0;
            record.IsActive = record.IsCompleted = record.PrizeClaimed = false;
            UpdateTask(record);
        }

        Engine.Log.Info("Missions timer update");
        UpdateTask_SetNullProgress(1);
        UpdateTask_SetNullProgress(2);
        UpdateTask_SetNullProgress(3);
        TasksTimerElapsed.Execute();
    }
}
