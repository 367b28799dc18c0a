using R3;

namespace Bulwark.Engine;

/// <summary>
/// The reactive library's frame work items of one loop phase of one engine, and the observers of the engine's own
/// streams of that phase, in the order they came. Entries registered while the list runs wait for its next run; an
/// item that returns false or throws leaves the list, and so does an observer once it is disposed.
/// </summary>
internal sealed class FrameWorkList
{
    private Entry[] entries = new Entry[32];
    private int count;
    private readonly List<Entry> joining = new(8);
    private bool running;

    /// <summary>How many times the list has run: the phase's own frame count.</summary>
    public long Runs { get; private set; }

    /// <summary>How many entries have ever registered, so a caller can tell whether any took a place since its own.</summary>
    public long Registered { get; private set; }

    /// <summary>True while the list runs: an entry registered now first runs at the next run.</summary>
    public bool IsRunning => running;

    public int Count => count + joining.Count;

    public void Register(IFrameRunnerWorkItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        Registered++;
        Add(new Entry(item, null));
    }

    /// <summary>
    /// Has the observer told of every run until it is disposed. A subscription to a stream of every run is its
    /// observer (disposing either disposes both), so the list calls it without a work item in between.
    /// </summary>
    public void Register(Observer<Unit> observer)
    {
        ArgumentNullException.ThrowIfNull(observer);
        Registered++;
        Add(new Entry(null, observer));
    }

    public void Run(long frameCount)
    {
        Runs++;
        running = true;
        var write = 0;
        try
        {
            for (var i = 0; i < count; i++)
            {
                ref var entry = ref entries[i];
                if (Step(entry, frameCount))
                {
                    // Most entries stay: only one behind a leaver moves up.
                    if (write != i)
                    {
                        entries[write] = entry;
                    }

                    write++;
                }
            }
        }
        finally
        {
            Array.Clear(entries, write, count - write);
            count = write;
            running = false;
            for (var i = 0; i < joining.Count; i++)
            {
                Add(joining[i]);
            }

            joining.Clear();
        }
    }

    public void Clear()
    {
        Array.Clear(entries, 0, count);
        count = 0;
        joining.Clear();
    }

    private static bool Step(in Entry entry, long frameCount)
    {
        try
        {
            if (entry.Observer is { } observer)
            {
                // The observer catches what its callback throws and reports it itself.
                if (observer.IsDisposed)
                {
                    return false;
                }

                observer.OnNext(Unit.Default);
                return true;
            }

            return entry.Item!.MoveNext(frameCount);
        }
        catch (Exception exception)
        {
            ObservableSystem.GetUnhandledExceptionHandler()(exception);
            return false;
        }
    }

    private void Add(Entry entry)
    {
        if (running)
        {
            joining.Add(entry);
            return;
        }

        if (count == entries.Length)
        {
            Array.Resize(ref entries, count * 2);
        }

        entries[count++] = entry;
    }

    /// <summary>A work item of the library, or an observer of one of the engine's streams of every run.</summary>
    private readonly record struct Entry(IFrameRunnerWorkItem? Item, Observer<Unit>? Observer);
}
