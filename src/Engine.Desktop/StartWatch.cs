namespace Bulwark.Engine.Desktop;

/// <summary>
/// Watches the console while the program starts (up to the end of its first frame, or until it reports its start
/// over when it does that itself): an unexpected error in that time (a start-up hook, the start scene, a manager
/// that fails while the game loads) means the program did not start, however it carries on drawing.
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

    /// <summary>
    /// Called after a frame, with whether the program is still starting: the first unexpected error of the start,
    /// or null while it goes well and once the start is over.
    /// </summary>
    public string? Settle(bool starting)
    {
        if (over)
        {
            return null;
        }

        var failed = Volatile.Read(ref failure);
        over = failed is not null || !starting;
        return failed;
    }
}
