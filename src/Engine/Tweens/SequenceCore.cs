namespace Bulwark.Engine;

/// <summary>
/// A tween made of other tweens and callbacks placed on its own time line. Its loops and ease act on that time
/// line; each child is moved to its place on it, in time order when the line runs forward and in reverse order
/// when it runs back, so that a child starts from where the one before it left the value.
/// </summary>
internal sealed class SequenceCore : TweenCore
{
    private readonly List<TweenCore> children = new();
    private double lastStart;
    private int renderedLoop;
    private double renderedTime;

    public int ChildCount => children.Count;

    public TweenCore ChildAt(int index) => children[index];

    /// <summary>Places <paramref name="child"/> at <paramref name="at"/> seconds; children keep time order, ties in insertion order.</summary>
    public void Insert(double at, TweenCore child)
    {
        child.Parent = this;
        child.SequenceStart = at;
        var index = children.Count;
        while (index > 0 && children[index - 1].SequenceStart > at)
        {
            index--;
        }

        children.Insert(index, child);
        Duration = (float)Math.Max(Duration, at + child.Span);
        lastStart = at;
    }

    public void Append(TweenCore child) => Insert(Duration, child);

    /// <summary>Places <paramref name="child"/> at the start of the child added last.</summary>
    public void Join(TweenCore child) => Insert(children.Count == 0 ? 0d : lastStart, child);

    public void AppendInterval(float seconds) => Duration += seconds;

    public void PrependInterval(float seconds)
    {
        for (var i = 0; i < children.Count; i++)
        {
            children[i].SequenceStart += seconds;
        }

        Duration += seconds;
        lastStart += seconds;
    }

    public override void PrepareNextIncrement()
    {
        base.PrepareNextIncrement();
        renderedLoop = 0;
        PrepareChildrenForNextIncrement();
    }

    public override void RestoreFirstIncrement()
    {
        for (var i = 0; i < children.Count; i++)
        {
            children[i].RestoreFirstIncrement();
        }
    }

    public override void Reset()
    {
        base.Reset();
        children.Clear();
        lastStart = 0d;
        renderedLoop = 0;
        renderedTime = 0d;
    }

    protected override void CaptureStart()
    {
        // Children read their own start values when the time line reaches them.
    }

    protected override void RenderAt(int loop, double fraction, bool callbacks)
    {
        var time = Math.Clamp(EasedFraction(loop, fraction), 0f, 1f) * (double)Duration;
        if (loop != renderedLoop)
        {
            StartLoop(loop);
        }

        MoveChildren(time, callbacks);
    }

    /// <summary>Sets the children up for another loop of the time line, quietly.</summary>
    private void StartLoop(int loop)
    {
        var forward = loop > renderedLoop;
        renderedLoop = loop;
        if (LoopType == LoopType.Yoyo)
        {
            return;
        }

        if (LoopType == LoopType.Restart)
        {
            MoveChildren(forward ? 0d : Duration, callbacks: false);
        }
        else if (forward)
        {
            PrepareChildrenForNextIncrement();
        }
        else
        {
            RestoreChildren();
        }
    }

    private void PrepareChildrenForNextIncrement()
    {
        renderedTime = 0d;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].PrepareNextIncrement();
        }
    }

    /// <summary>Going back over incremental loops (a rewind) shows the first loop's values at the end of its line.</summary>
    private void RestoreChildren()
    {
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i];
            if (!child.IsStarted)
            {
                continue;
            }

            child.RestoreFirstIncrement();
            child.Elapsed = -1d;
            child.MoveTo(child.Span, callbacks: false);
        }

        renderedTime = Duration;
    }

    private void MoveChildren(double time, bool callbacks)
    {
        var last = renderedTime;
        renderedTime = time;
        if (time >= last)
        {
            for (var i = 0; i < children.Count; i++)
            {
                var child = children[i];
                if (child.SequenceStart > time)
                {
                    break;
                }

                if (!child.IsComplete)
                {
                    child.MoveTo(time - child.SequenceStart, callbacks);
                }
            }

            return;
        }

        for (var i = children.Count - 1; i >= 0; i--)
        {
            MoveChildBack(children[i], time - children[i].SequenceStart);
        }
    }

    private static void MoveChildBack(TweenCore child, double local)
    {
        var span = child.Span;
        if (span <= 0d)
        {
            // A moment (a callback, an instant change) fires again once the line has gone back to it.
            if (local <= 0d)
            {
                child.IsComplete = false;
            }

            return;
        }

        var target = Math.Clamp(local, 0d, span);
        if (child.Elapsed > target)
        {
            child.MoveTo(target, callbacks: false);
        }
    }
}
