namespace Cobalt7.HyperCasualTemplate.AppManagers;

/// <summary>
/// The stored state of one daily task, kept in a file named by its key: progress toward the current goal, the
/// progress last shown, how many times the task was completed, and its flags.
/// </summary>
public sealed class DailyTaskData
{
    public int Progress;

    /// <summary>The progress last shown to the player.</summary>
    public int PreviousProgress;

    /// <summary>How many times this kind of task was completed; it indexes the goals and rewards.</summary>
    public int OverallProgress;

    public int CurrentGoal;

    /// <summary>The record's key: its file name, which also tells the kind of task.</summary>
    public string? Name;

    public bool IsActive;

    public bool IsCompleted;

    public bool PrizeClaimed;

    /// <summary>The record of a key before any progress: named after the key, everything else 0 or false.</summary>
    public static DailyTaskData Default(string key) => new() { Name = key };

    /// <summary>A new record with the same eight fields.</summary>
    public DailyTaskData Copy() => new()
    {
        Progress = Progress,
        PreviousProgress = PreviousProgress,
        OverallProgress = OverallProgress,
        CurrentGoal = CurrentGoal,
        Name = Name,
        IsActive = IsActive,
        IsCompleted = IsCompleted,
        PrizeClaimed = PrizeClaimed,
    };
}
