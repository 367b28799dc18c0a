using Bulwark.Engine;
using R3;

namespace Cobalt7.HyperCasualTemplate;

/// <summary>
/// Items that each take a step at every frame, as if each had a frame stream of its own, walked in groups: a group
/// has one place in the engine's list of frame streams where its first item's stream would stand, and runs its items
/// in the order they joined. An item joins the newest group only where its own stream would have stood right behind
/// the group's last item, that is when nothing has taken a place in that list since the group did; otherwise it
/// starts a group of its own. Each item takes its first step in the frame its stream would have: one that joins
/// while the streams run first runs in the next frame, any other at the streams' next run. As with a stream, an
/// item's failing step goes to the reactive library's error handler and the item steps again the next frame, and an
/// item that leaves takes no step from then on.
/// </summary>
public sealed class FrameWalk<T>
    where T : class
{
    private readonly EngineTime time;
    private readonly Action<T> step;
    private Group? newest;

    public FrameWalk(GameEngine engine, Action<T> step)
    {
        time = engine.Time;
        this.step = step;
    }

    /// <summary>Has <paramref name="item"/> take a step at every frame until the returned handle is disposed.</summary>
    public IDisposable Join(T item)
    {
        var streams = EngineStreams.FrameProvider;
        var group = newest;
        if (group is null || !group.Takes(streams.Registrations))
        {
            group = newest = new Group(step);
            streams.Register(group);
            group.TakenAt = streams.Registrations;
        }

        var now = time.FrameCount;
        return group.Add(item, streams.IsRunning ? now + 1 : now);
    }

    /// <summary>An item's handle on its place in a group.</summary>
    private sealed class Member(Group group) : IDisposable
    {
        /// <summary>Where the item stands among the group's places; -1 once it has left.</summary>
        public int Index { get; set; }

        public void Dispose()
        {
            if (Index >= 0)
            {
                group.Leave(Index);
                Index = -1;
            }
        }
    }

    private sealed class Group(Action<T> step) : IFrameRunnerWorkItem
    {
        // The items in the order they joined, with the frame of each one's first step, and their handles; an item
        // that left leaves an empty place until the places are closed up.
        private (T? Item, long FirstFrame)[] places = new (T?, long)[8];
        private Member?[] members = new Member?[8];
        private int count;
        private int live;
        private int left;
        private bool ended;

        /// <summary>The frame list's count of registrations right after the group took its place.</summary>
        public long TakenAt { get; set; }

        public bool Takes(long registrations) => !ended && registrations == TakenAt;

        public Member Add(T item, long firstFrame)
        {
            if (count == places.Length)
            {
                Array.Resize(ref places, count * 2);
                Array.Resize(ref members, count * 2);
            }

            var member = new Member(this) { Index = count };
            places[count] = (item, firstFrame);
            members[count] = member;
            count++;
            live++;
            return member;
        }

        public void Leave(int index)
        {
            places[index] = default;
            members[index] = null;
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

            // An item that joins during the walk starts in a later frame, so the walk stops at those it began with.
            var end = count;
            for (var i = 0; i < end; i++)
            {
                var (item, firstFrame) = places[i];
                if (item is null || firstFrame > frameCount)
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

            // The places of items that left are closed up once they are half, keeping the others' order.
            if (left > 4 && left * 2 > count)
            {
                CloseUp();
            }

            return !ended;
        }

        private void CloseUp()
        {
            var kept = 0;
            for (var i = 0; i < count; i++)
            {
                if (members[i] is not { } member)
                {
                    continue;
                }

                places[kept] = places[i];
                members[kept] = member;
                member.Index = kept;
                kept++;
            }

            Array.Clear(places, kept, count - kept);
            Array.Clear(members, kept, count - kept);
            count = kept;
            left = 0;
        }
    }
}
