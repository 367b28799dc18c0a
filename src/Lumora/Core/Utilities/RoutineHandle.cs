/*
 * Pairs a running flag with a cancellation source, so that whoever holds the handle can ask its
 * routine to end.
 */
namespace LumoraSDK.Module.Core.Utilities;

/// <summary>A running routine, to stop it.</summary>
public sealed class RoutineHandle : IDisposable
{
    private readonly CancellationTokenSource cancellation = new();

    public bool IsRunning { get; internal set; } = true;

    internal CancellationToken Token => cancellation.Token;

    public void Stop()
    {
        if (IsRunning)
        {
            // Cleared before Cancel, which may run callbacks at once; a nested Stop then does
            // nothing.
            IsRunning = false;
            cancellation.Cancel();
        }
    }

    public void Dispose() => cancellation.Dispose();
}
