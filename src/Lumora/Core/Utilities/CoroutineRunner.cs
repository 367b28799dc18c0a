/*
 * Starts asynchronous routines and tracks their handles so that they can be cancelled singly or
 * together. Run lists a new handle and passes it to Drive, which awaits the routine with the
 * handle's token and unlists it however the routine ends. Cancellation is cooperative: a routine
 * stops only where it observes the token.
 */
using Bulwark.Engine;

namespace LumoraSDK.Module.Core.Utilities;

/// <summary>The SDK's routine runner; its routines stop with its object.</summary>
public sealed class CoroutineRunner : ScriptComponent, ICoroutineRunner
{
    private readonly List<RoutineHandle> running = new();

    public RoutineHandle Run(Func<CancellationToken, Task> routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var handle = new RoutineHandle();
        // Listed before Drive starts: a routine that finishes without waiting is removed inside
        // that call, and adding it afterwards would leave a dead entry.
        running.Add(handle);
        Drive(routine, handle);
        return handle;
    }

    public RoutineHandle Run(float delay, Action? action) => Run(token => OrvaneCoroutinesUtility.CallMethodWithDelay(delay, action, token));

    public void Stop(RoutineHandle? handle)
    {
        if (handle is null)
        {
            return;
        }

        handle.Stop();
        running.Remove(handle);
    }

    protected override void OnDestroy()
    {
        // Cancelling can resume Drive at once, and its finally block changes the list, so the loop
        // walks a copy.
        foreach (var handle in running.ToArray())
        {
            handle.Stop();
        }

        running.Clear();
    }

    // The routine's own failure is reported and ends it; it must never escape into the frame loop.
    private async void Drive(Func<CancellationToken, Task> routine, RoutineHandle handle)
    {
        try
        {
            await routine(handle.Token);
        }
        catch (OperationCanceledException) when (handle.Token.IsCancellationRequested)
        {
        }
        catch (Exception exception)
        {
            Engine.Log.Exception(exception);
        }
        finally
        {
            handle.IsRunning = false;
            running.Remove(handle);
        }
    }
}
