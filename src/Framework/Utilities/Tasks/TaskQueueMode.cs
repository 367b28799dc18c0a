namespace Cobalt7.Modules.Utilities.Task;

/// <summary>Whether a task queue goes on after a task's report.</summary>
public enum TaskQueueMode
{
    RunAll = 0,
    StopOnComplete = 1,
    StopOnError = 2,
}
