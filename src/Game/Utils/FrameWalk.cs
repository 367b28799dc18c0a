using Bulwark.Engine;
using R3;

namespace Cobalt7.HyperCasualTemplate;

/// <summary>
/// Items that each take a step at every frame, as if each had a frame stream of its own, walked in groups: a group
/// has one place in the walk of frame streams where its first item's stream would stand, and runs its items in the
/// order they joined. An item joins the newest group only where its own stream would have stood right behind the
/// group's last item and would have run first in the same frame: nothing has taken a place in the walk since the
/// group did, and the frame streams are not running. Otherwise it starts a group of its own. As with a stream, an
/// item's failing step goes to the reactive library's error handler and the item steps again the next frame, and
/// an item that leaves takes no step from then on.
/// </summary>
public sealed class FrameWalk<T> : IDisposable
    where T : class
{
    private readonly Action<T> step;
    private readonly CompositeDisposable watch = new();
    private Group? newest;

    // Whether the brackets around the frame streams have run since they were added, and whether the streams run now.
    private bool watched;
    private bool streamsRunning;

    public FrameWalk(GameEngine engine, Action<T> step)
    {
        this.step = step;
        watch.Add(engine.Loop.Add(LoopPhase.Frame, LoopOrder.FrameStream - 1, () =>
        {
            watched = true;
            streamsRunning = true;
        }, "frame walk: streams begin"));
        watch.Add(engine.Loop.Add(LoopPhase.Frame, LoopOrder.FrameStream + 1, () => streamsRunning = false, "frame walk: streams end"));
    }

    /// <summary>Has <paramref name="item"/> take a step at every frame until the returned handle is disposed.</summary>
    public IDisposable Join(T item)
    {
        var group = newest;
        if (group is null || !group.Takes(FrameSteps.Taken) || !watched || streamsRunning)
        {
            group = newest = new Group(step);
            group.TakenAt = FrameSteps.Take(group);
        }

        group.Add(item);
        return Disposable.Create((group, item), static member => member.group.Remove(member.item));
    }

    /// <summary>Stops telling whether the streams run; from then on every item starts a group of its own.</summary>
    public void Dispose()
    {
        watch.Dispose();
        watched = false;
        newest = null;
    }

    private sealed class Group(Action<T> step) : IFrameRunnerWorkItem
    {
        private readonly List<T?> items = new();
        private int live;
        private int left;
        private bool ended;

        public long TakenAt { get; set; }

        public bool Takes(long taken) => !ended && taken == TakenAt;

        public void Add(T item)
        {
            items.Add(item);
            live++;
        }

        public void Remove(T item)
        {
            var index = items.IndexOf(item);
            if (index < 0)
            {
                return;
            }

            items[index] = null;
            left++;
            if (--live == 0)
            {
                ended = true;
            }
        }

        public bool MoveNext(long frameCount)
        {
            if (ended)
            {
                return false;
            }

            // No item joins while the streams run, so the count holds through the walk.
            var count = items.Count;
            for (var i = 0; i < count; i++)
            {
                if (items[i] is not { } item)
                {
                    continue;
                }

                try
                {
                    step(item);
                }
                catch (Exception exception)
                {
                    ObservableSystem.GetUnhandledExceptionHandler()(exception);
                }
            }

            // The places of items that left are given up once they are many, keeping the others' order.
            if (left > 8 && left * 2 > items.Count)
            {
                items.RemoveAll(static item => item is null);
                left = 0;
            }

            return !ended;
        }
    }
}
