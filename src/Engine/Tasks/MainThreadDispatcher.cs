using System.Collections.Concurrent;

namespace Bulwark.Engine;

/// <summary>
/// Carries work from any thread onto the engine's main thread, where it runs at the start of the next frame.
/// Vendor callbacks, watchdog reports and finished background tasks all come back through here.
/// </summary>
public sealed class MainThreadDispatcher
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> queue = new();
    private readonly LogConsole log;
    private int mainThreadId;

    internal MainThreadDispatcher(LogConsole log)
    {
        this.log = log;
        mainThreadId = Environment.CurrentManagedThreadId;
    }

    /// <summary>True on the thread that steps the engine.</summary>
    public bool IsMainThread => Environment.CurrentManagedThreadId == mainThreadId;

    /// <summary>Runs <paramref name="action"/> on the main thread at the start of the next frame.</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        queue.Enqueue((static state => ((Action)state!)(), action));
    }

    internal void Post(SendOrPostCallback callback, object? state) => queue.Enqueue((callback, state));

    internal void BindToCurrentThread() => mainThreadId = Environment.CurrentManagedThreadId;

    /// <summary>Runs what was posted before this call; work posted meanwhile waits for the next drain.</summary>
    internal void Drain()
    {
        var pending = queue.Count;
        while (pending-- > 0 && queue.TryDequeue(out var item))
        {
            try
            {
                item.Callback(item.State);
            }
            catch (Exception exception)
            {
                log.Exception(exception);
            }
        }
    }
}
