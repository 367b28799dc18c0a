namespace Cobalt7.HyperCasualTemplate.Configs;

/// <summary>The kinds of daily task.</summary>
public enum TaskType
{
    Kills = 0,
    Completion = 1,
    Merge = 2,
    MergeLevel = 3,
    BossLevel = 4,
    LeaderBoard = 5,
}
