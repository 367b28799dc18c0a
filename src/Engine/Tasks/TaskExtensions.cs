namespace Bulwark.Engine;

/// <summary>Helpers for tasks that run on the frame loop.</summary>
public static class TaskExtensions
{
    /// <summary>Lets a task run on without being awaited; an error it ends with is written to the engine console.</summary>
    public static void Forget(this Task task)
    {
        ArgumentNullException.ThrowIfNull(task);
        if (task.IsCompleted)
        {
            Report(task);
            return;
        }

        var log = GameEngine.CurrentOrNull?.Log;
        task.ContinueWith(
            static (t, state) => Report(t, (LogConsole?)state),
            log,
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously | TaskContinuationOptions.NotOnRanToCompletion,
            TaskScheduler.Default);
    }

    private static void Report(Task task, LogConsole? log = null)
    {
        if (task.IsFaulted && task.Exception is { } aggregate)
        {
            log ??= GameEngine.CurrentOrNull?.Log;
            foreach (var inner in aggregate.InnerExceptions)
            {
                log?.Exception(inner);
            }
        }
    }
}
