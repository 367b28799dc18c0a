/*
 * Logs how an unawaited task failed: Report writes at once when the task has already finished and
 * otherwise attaches a continuation, and both paths end in Write.
 */
using Bulwark.Engine;

namespace Bulwark.Framework;

/// <summary>Writes the end of a task that nobody awaits to the console, cancellation included.</summary>
internal static class TaskFailures
{
    public static void Report(Task task, LogConsole log, EngineObject? context = null)
    {
        if (task.IsCompleted)
        {
            Write(task, log, context);
            return;
        }

        // NotOnRanToCompletion means a task that succeeds never reaches Write.
        task.ContinueWith(
            t => Write(t, log, context),
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously | TaskContinuationOptions.NotOnRanToCompletion,
            TaskScheduler.Default);
    }

    private static void Write(Task task, LogConsole log, EngineObject? context)
    {
        if (task.IsFaulted && task.Exception is { } aggregate)
        {
            // Reading Exception marks the fault as observed; a Task.WhenAll task can carry
            // several, each logged separately.
            foreach (var inner in aggregate.InnerExceptions)
            {
                log.Exception(inner, context);
            }
        }
        else if (task.IsCanceled)
        {
            log.Exception(new TaskCanceledException(task), context);
        }
    }
}
