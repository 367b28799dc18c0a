namespace Bulwark.Engine;

/// <summary>One engine's work items of the reactive library, for its physics steps, frames and late frames.</summary>
internal sealed class FrameStreamWork : IDisposable
{
    private readonly GameEngine engine;

    private FrameStreamWork(GameEngine engine)
    {
        this.engine = engine;
        engine.Loop.Add(LoopPhase.FixedStep, LoopOrder.FixedStream, () => FixedStep.Run(FixedStep.Runs + 1), "physics step streams");
        engine.Loop.Add(LoopPhase.Frame, LoopOrder.FrameStream, () => Frame.Run(engine.Time.FrameCount), "frame streams");
        engine.Loop.Add(LoopPhase.LateFrame, LoopOrder.LateStream, () => LateFrame.Run(engine.Time.FrameCount), "late frame streams");
    }

    public FrameWorkList FixedStep { get; } = new();

    public FrameWorkList Frame { get; } = new();

    public FrameWorkList LateFrame { get; } = new();

    public static FrameStreamWork Of(GameEngine engine) => engine.Slot(static e => new FrameStreamWork(e));

    public FrameWorkList For(LoopPhase phase) => phase switch
    {
        LoopPhase.FixedStep => FixedStep,
        LoopPhase.LateFrame => LateFrame,
        _ => Frame,
    };

    public long FrameCount(LoopPhase phase) => phase == LoopPhase.FixedStep ? FixedStep.Runs : engine.Time.FrameCount;

    /// <summary>The engine has quit: its pending work is dropped, never called into.</summary>
    public void Dispose()
    {
        FixedStep.Clear();
        Frame.Clear();
        LateFrame.Clear();
    }
}
