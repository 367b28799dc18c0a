namespace Bulwark.Engine;

/// <summary>
/// A tween whose state is one number, the progress from start to end: 0 at the start, 1 at the end, and for
/// incremental loops the number of changes made so far.
/// </summary>
internal abstract class ProgressTween : TweenCore
{
    protected sealed override void RenderAt(int loop, double fraction, bool callbacks)
    {
        var eased = EasedFraction(loop, fraction);
        var progress = LoopType == LoopType.Incremental ? loop + eased : eased;
        if (Target is EngineObject { IsDestroyed: true })
        {
            return;
        }

        Apply(progress, eased);
    }

    /// <summary>Writes the value at <paramref name="progress"/>; <paramref name="eased"/> is the eased place in the loop.</summary>
    protected abstract void Apply(float progress, float eased);
}
