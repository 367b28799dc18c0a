namespace Bulwark.Engine.Desktop;

/// <summary>
/// Watches the console while the game starts, up to the end of its first frame: an unexpected error in that
/// time (a start-up hook, the start scene, a script's first steps) means the game did not start, however it
/// carries on drawing.
/// </summary>
public sealed class StartWatch
{
    private string? failure;
    private volatile bool over;

    /// <summary>Takes one console line; lines may come from any thread.</summary>
    public void Observe(LogEntry entry)
    {
        if (!over && entry.Level == LogLevel.Exception)
        {
            Interlocked.CompareExchange(ref failure, entry.Message, null);
        }
    }

    /// <summary>Called after a frame: the first unexpected error of the start, or null once the start is over.</summary>
    public string? Settle()
    {
        if (over)
        {
            return null;
        }

        over = true;
        return Volatile.Read(ref failure);
    }
}
