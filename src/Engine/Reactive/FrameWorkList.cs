using R3;

namespace Bulwark.Engine;

/// <summary>
/// The reactive library's frame work items of one loop phase of one engine. Items registered while the list
/// runs wait for its next run; an item that returns false or throws leaves the list.
/// </summary>
internal sealed class FrameWorkList
{
    private readonly List<IFrameRunnerWorkItem> items = new(32);
    private readonly List<IFrameRunnerWorkItem> joining = new(8);
    private bool running;

    /// <summary>How many times the list has run: the phase's own frame count.</summary>
    public long Runs { get; private set; }

    public int Count => items.Count + joining.Count;

    public void Register(IFrameRunnerWorkItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        (running ? joining : items).Add(item);
    }

    public void Run(long frameCount)
    {
        Runs++;
        running = true;
        var write = 0;
        try
        {
            for (var i = 0; i < items.Count; i++)
            {
                var item = items[i];
                if (Step(item, frameCount))
                {
                    // Most items stay: only one behind a leaver moves up.
                    if (write != i)
                    {
                        items[write] = item;
                    }

                    write++;
                }
            }
        }
        finally
        {
            items.RemoveRange(write, items.Count - write);
            items.AddRange(joining);
            joining.Clear();
            running = false;
        }
    }

    public void Clear()
    {
        items.Clear();
        joining.Clear();
    }

    private static bool Step(IFrameRunnerWorkItem item, long frameCount)
    {
        try
        {
            return item.MoveNext(frameCount);
        }
        catch (Exception exception)
        {
            ObservableSystem.GetUnhandledExceptionHandler()(exception);
            return false;
        }
    }
}
