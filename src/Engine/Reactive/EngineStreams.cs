using R3;

namespace Bulwark.Engine;

/// <summary>
/// The reactive library bound to the frame loop: streams of frames, physics steps and late frames, and one-shot
/// timers on the engine's clocks. <see cref="Install"/> makes the engine's providers the library's defaults, so
/// its frame and time operators without an explicit provider run on the loop too.
/// </summary>
public static class EngineStreams
{
    private static int installed;

    /// <summary>Drives streams in the frame phase, after the scripts' frame step.</summary>
    public static EngineFrameProvider FrameProvider { get; } = new(LoopPhase.Frame);

    /// <summary>Drives streams once per physics step, after the scripts' own physics step.</summary>
    public static EngineFrameProvider FixedStepProvider { get; } = new(LoopPhase.FixedStep);

    /// <summary>Drives streams after the scripts' late frame step.</summary>
    public static EngineFrameProvider LateFrameProvider { get; } = new(LoopPhase.LateFrame);

    private static EveryRunStream Frames { get; } = new(FrameProvider);

    private static EveryRunStream FixedSteps { get; } = new(FixedStepProvider);

    private static EveryRunStream LateFrames { get; } = new(LateFrameProvider);

    /// <summary>Scaled game time: stands still at time scale 0.</summary>
    public static EngineTimeProvider ScaledTime { get; } = new(TimerClock.Scaled);

    /// <summary>Real time: runs whatever the time scale.</summary>
    public static EngineTimeProvider RealTime { get; } = new(TimerClock.Real);

    /// <summary>
    /// Makes the engine's frame provider and scaled time the library's defaults and sends the library's
    /// unhandled errors to the console of the engine on the failing thread. The library's settings are
    /// process-wide while engines come and go, so this is done once; the providers find the engine on each call.
    /// </summary>
    public static void Install()
    {
        if (Interlocked.Exchange(ref installed, 1) == 1)
        {
            return;
        }

        ObservableSystem.DefaultFrameProvider = FrameProvider;
        ObservableSystem.DefaultTimeProvider = ScaledTime;
        ObservableSystem.RegisterUnhandledExceptionHandler(ReportUnhandled);
    }

    /// <summary>A value at every frame, after the scripts' frame step.</summary>
    public static Observable<Unit> EveryFrame(CancellationToken cancellation = default) => EveryRun(Frames, cancellation);

    /// <summary>A value at every physics step.</summary>
    public static Observable<Unit> EveryFixedStep(CancellationToken cancellation = default) => EveryRun(FixedSteps, cancellation);

    /// <summary>A value at every frame, after the scripts' late frame step.</summary>
    public static Observable<Unit> EveryLateFrame(CancellationToken cancellation = default) => EveryRun(LateFrames, cancellation);

    /// <summary>One value once <paramref name="span"/> has passed on the chosen clock (a zero span: the next frame), then the end.</summary>
    public static Observable<Unit> Timer(TimeSpan span, TimerClock clock = TimerClock.Scaled, CancellationToken cancellation = default) =>
        Observable.Timer(span, TimeOf(clock), cancellation);

    /// <summary>A value every <paramref name="period"/> on the chosen clock.</summary>
    public static Observable<Unit> Interval(TimeSpan period, TimerClock clock = TimerClock.Scaled, CancellationToken cancellation = default) =>
        Observable.Interval(period, TimeOf(clock), cancellation);

    /// <summary>
    /// A stream that ends when its cancellation does is the library's own; without one, each subscriber is called
    /// by the phase's work list directly.
    /// </summary>
    private static Observable<Unit> EveryRun(EveryRunStream stream, CancellationToken cancellation) =>
        cancellation.CanBeCanceled ? Observable.EveryUpdate(stream.Provider, cancellation) : stream;

    public static EngineTimeProvider TimeOf(TimerClock clock) => clock == TimerClock.Scaled ? ScaledTime : RealTime;

    private static void ReportUnhandled(Exception exception)
    {
        if (GameEngine.CurrentOrNull is { IsRunning: true } engine)
        {
            engine.Log.Exception(exception);
            return;
        }

        // Off the main thread there is no console to reach; the standard error stream still tells the developer.
        Console.Error.WriteLine($"Unhandled error in a stream outside the engine's thread: {exception}");
    }
}
