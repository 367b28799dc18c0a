namespace LumoraSDK.Module.Core.Utilities;

/// <summary>Runs the SDK's step-wise routines on its persistent object.</summary>
public interface ICoroutineRunner
{
    /// <summary>Starts <paramref name="routine"/> now; it runs until its first wait before this returns.</summary>
    RoutineHandle Run(Func<CancellationToken, Task> routine);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds of real time.</summary>
    RoutineHandle Run(float delay, Action? action);

    void Stop(RoutineHandle? handle);
}
