namespace Cobalt7.HyperCasualTemplate.Configs;

/// <summary>The daily tasks: from which level they run, the kinds the three slots draw from, each kind's goals and rewards, and the bonus gift.</summary>
public sealed class DailyTasksConfig
{
    /// <summary>Coins of the bonus gift after every completed cycle of claims.</summary>
    public int BonusTaskCoinsReward;

    /// <summary>Crystals of the bonus gift.</summary>
    public int BonusTaskCrystalsReward;

    /// <summary>Level number (index + 1) from which the tasks run.</summary>
    public int TaskStartLevel;

    /// <summary>The task kinds that the three task slots index into.</summary>
    public List<TaskType> TaskOrder = [];

    public QuestData KillsQuests = new();
    public QuestData MergeQuests = new();
    public QuestData MergeLevelQuests = new();
    public QuestData CompletionQuests = new();
    public QuestData BossLevelQuests = new();
    public QuestData LeaderBoardQuests = new();
}
