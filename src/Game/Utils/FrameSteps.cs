using Bulwark.Engine;
using R3;

namespace Cobalt7.HyperCasualTemplate;

/// <summary>
/// The game's places in the engine's walk of frame streams. Every per-frame stream of the game takes its place
/// here, so that <see cref="FrameWalk{T}"/> can tell whether anything took one since it took its own.
/// </summary>
public static class FrameSteps
{
    [ThreadStatic]
    private static long taken;

    /// <summary>How many places in the walk of frame streams the game has taken on this thread.</summary>
    public static long Taken => taken;

    /// <summary>A value at every frame, from a place of its own at the end of the walk of frame streams.</summary>
    public static Observable<Unit> EveryFrame()
    {
        taken++;
        return EngineStreams.EveryFrame();
    }

    /// <summary>Gives <paramref name="work"/> a place of its own at the end of the walk; the count of places taken, this one included.</summary>
    public static long Take(IFrameRunnerWorkItem work)
    {
        EngineStreams.FrameProvider.Register(work);
        return ++taken;
    }
}
