using R3;

namespace Bulwark.Engine;

/// <summary>
/// A frame provider of the reactive library that hands its work to the engine running on the calling thread,
/// to run in one phase of its loop: the frame step, the physics step or the late frame step.
/// </summary>
public sealed class EngineFrameProvider : FrameProvider
{
    internal EngineFrameProvider(LoopPhase phase)
    {
        Phase = phase;
    }

    /// <summary>The loop phase whose steps drive this provider's streams.</summary>
    public LoopPhase Phase { get; }

    /// <summary>The engine's frame count, or its count of physics steps for the physics step provider.</summary>
    public override long GetFrameCount() =>
        GameEngine.CurrentOrNull is { IsRunning: true } engine ? FrameStreamWork.Of(engine).FrameCount(Phase) : 0;

    public override void Register(IFrameRunnerWorkItem callback) => WorkOfRunningEngine().Register(callback);

    /// <summary>
    /// How many work items and observers have ever taken a place in this phase's list of the running engine: what
    /// joins after a given place stands right behind it only while this has not moved since.
    /// </summary>
    public long Registrations => WorkOfRunningEngine().Registered;

    /// <summary>True while this phase's list of the running engine runs: what registers now first runs at its next run.</summary>
    public bool IsRunning => WorkOfRunningEngine().IsRunning;

    /// <summary>Has an observer of a stream of every run told of each run of this provider's phase.</summary>
    internal void Register(Observer<Unit> observer) => WorkOfRunningEngine().Register(observer);

    private FrameWorkList WorkOfRunningEngine()
    {
        var engine = GameEngine.CurrentOrNull;
        if (engine is not { IsRunning: true })
        {
            throw new InvalidOperationException("Frame streams need an engine running on this thread.");
        }

        return FrameStreamWork.Of(engine).For(Phase);
    }
}
