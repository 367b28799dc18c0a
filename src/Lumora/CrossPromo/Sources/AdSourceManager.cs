using LumoraSDK.Module.Core;

namespace LumoraSDK.Module.CrossPromo;

/// <summary>Runs one source's loading cycle as a task, starts it at most once at a time and shuts it down cleanly.</summary>
public sealed class AdSourceManager(IAdSource source)
{
    private Task? loading;
    private CancellationTokenSource? cancellation;
    private bool shuttingDown;

    public IAdSource AdSource { get; } = source;

    public void StartLoadingCycle()
    {
        if (loading is { IsCompleted: true })
        {
            loading = null;
            cancellation?.Dispose();
            cancellation = null;
        }

        if (loading is not null)
        {
            if (shuttingDown)
            {
                Lumora.Logger.LogError("Cannot start loading cycle because it's shutting down.");
            }

            return;
        }

        Lumora.Logger.LogInfo("[CrossPromo] [" + AdSource.Identifier + " Manager] Start loading cycle.");
        cancellation = new CancellationTokenSource();
        loading = Observe(AdSource.RunLoadingCycleAsync(cancellation.Token));
    }

    public async Task ShutdownLoadingCycle()
    {
        if (loading is null)
        {
            return;
        }

        shuttingDown = true;
        cancellation?.Cancel();
        await loading;
        Lumora.Logger.LogInfo("[CrossPromo] [" + AdSource.Identifier + " Manager] Shutdown loading cycle.");
        cancellation?.Dispose();
        cancellation = null;
        loading = null;
        shuttingDown = false;
    }

    // The cycle's end is seen on the main thread; a failure of its own is logged, never thrown into the loop.
    private static async Task Observe(Task cycle)
    {
        try
        {
            await cycle;
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception failure)
        {
            Lumora.Logger.LogError($"[CrossPromo] Task exception: {failure}");
        }
    }
}
