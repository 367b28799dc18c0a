/*
 * Checks that R3 streams and timers run on the engine's clocks and loop phases, and that they end
 * with their engine. Tests subscribe, advance whole frames with game.Step, and compare the frame
 * numbers or log entries that the callbacks left behind. OnceInFrame and PhaseRecorder are scripts
 * that put a test's own code or log entries inside the loop, so that stream callbacks can be
 * placed relative to OnFrame and OnLateFrame.
 */
using Bulwark.Engine;
using Bulwark.TestKit;
using R3;

namespace Bulwark.Engine.Tests.Reactive;

public sealed class EngineStreamsTests
{
    /// <summary>
    /// A step is a sixtieth of a second, so one second fires at frame 60, or at frame 120 at half
    /// speed. At time scale 0 the scaled clock stands still and -1 remains, while the real clock
    /// still fires at 60.
    /// </summary>
    [Theory]
    [InlineData(1.0f, TimerClock.Scaled, 60)]
    [InlineData(0.5f, TimerClock.Scaled, 120)]
    [InlineData(0.0f, TimerClock.Scaled, -1)]
    [InlineData(0.0f, TimerClock.Real, 60)]
    public void The_librarys_timers_count_on_the_engines_clocks(float timeScale, TimerClock clock, int expectedFrame)
    {
        using var game = TestEngine.Start();
        game.Engine.Time.TimeScale = timeScale;
        var firedIn = -1;
        var completed = false;
        // The scaled case uses R3's own factory with no time provider, which shows that the
        // library's default clock is the engine's.
        var timer = clock == TimerClock.Scaled
            ? Observable.Timer(TimeSpan.FromSeconds(1))
            : EngineStreams.Timer(TimeSpan.FromSeconds(1), clock);
        using var subscription = timer.Subscribe(_ => firedIn = game.Engine.Time.FrameCount, _ => completed = true);
        game.Step(200);
        Assert.Equal(expectedFrame, firedIn);
        Assert.Equal(expectedFrame > 0, completed);
    }

    [Fact]
    public void A_zero_timer_fires_in_the_next_frame_even_when_asked_for_in_a_frame_step()
    {
        using var game = TestEngine.Start();
        var fired = new List<int>();
        var script = new SceneObject("s").AddComponent<OnceInFrame>();
        // The script runs in frame 1 and asks for the timer there, so firing in frame 2 shows that
        // a zero delay neither fires inline nor later in the same frame.
        script.Action = () => Observable.Timer(TimeSpan.Zero).Subscribe(_ => fired.Add(game.Engine.Time.FrameCount));
        game.Step(3);
        Assert.Equal([2], fired);
    }

    [Fact]
    public void Frame_streams_follow_the_loop_phases_and_stop_when_disposed()
    {
        using var game = TestEngine.Start();
        // Physics steps of 1/30 s against frames of 1/60 s give one step in two frames, so 30 in
        // the 60 frames below.
        game.Engine.Time.FixedDeltaTime = 1f / 30f;
        var log = new List<string>();
        var script = new SceneObject("s").AddComponent<PhaseRecorder>();
        script.Log = log;
        var frames = EngineStreams.EveryFrame().Subscribe(_ => log.Add("stream"));
        var defaults = Observable.EveryUpdate().Subscribe(_ => log.Add("default"));
        var late = EngineStreams.EveryLateFrame().Subscribe(_ => log.Add("late stream"));
        var fixedSteps = 0;
        using var physics = EngineStreams.EveryFixedStep().Subscribe(_ => fixedSteps++);
        game.Step(2);
        // Streams come after the scripts of the same phase, and R3's EveryUpdate shares the phase
        // of EveryFrame.
        Assert.Equal(["frame", "stream", "default", "late", "late stream", "frame", "stream", "default", "late", "late stream"], log);

        log.Clear();
        frames.Dispose();
        defaults.Dispose();
        late.Dispose();
        game.Step(58);
        Assert.Equal(60, game.Engine.Time.FrameCount);
        Assert.DoesNotContain("stream", log);
        Assert.Equal(30, fixedSteps);
    }

    [Fact]
    public void Frame_stream_subscribers_that_leave_or_join_during_a_frame_do_so_in_that_frame_and_from_the_next()
    {
        using var game = TestEngine.Start();
        var log = new List<string>();
        using var cancellation = new CancellationTokenSource();
        IDisposable? third = null;
        IDisposable? joined = null;
        using var first = EngineStreams.EveryFrame().Subscribe(_ => log.Add("first"));
        // Changes the subscriber list while the frame is being handed out. The third subscriber is
        // removed before its turn, so it never logs; the joined one is added once, in frame 1, and
        // is first called in frame 2.
        using var second = Observable.EveryUpdate().Subscribe(_ =>
        {
            log.Add("second");
            third?.Dispose();
            joined ??= EngineStreams.EveryFrame().Subscribe(_ => log.Add("joined"));
        });
        third = EngineStreams.EveryFrame().Subscribe(_ => log.Add("third"));
        using var ending = EngineStreams.EveryFrame(cancellation.Token).Subscribe(_ => log.Add("ending"), _ => log.Add("ended"));
        game.Step(2);
        // Cancelling completes the stream, and "ended" is logged ahead of anything from the third
        // frame.
        cancellation.Cancel();
        game.Step(1);
        joined!.Dispose();
        game.Step(1);
        Assert.Equal(["first", "second", "ending", "first", "second", "ending", "joined", "ended", "first", "second", "joined", "first", "second"], log);
        // The first and second subscriptions are left; those disposed or cancelled must not stay
        // in the list.
        Assert.Equal(2, FrameStreamWork.Of(game.Engine).Frame.Count);
    }

    [Fact]
    public void Streams_and_timers_of_a_quit_engine_never_reach_the_next_one()
    {
        var calls = 0;
        // Disposed by hand further down rather than with using, because it has to quit before the
        // second engine starts.
        var first = TestEngine.Start();
        Observable.Timer(TimeSpan.FromSeconds(0.5)).Subscribe(_ => calls++);
        EngineStreams.Timer(TimeSpan.Zero, TimerClock.Real).Subscribe(_ => calls++);
        EngineStreams.EveryFrame().Subscribe(_ => calls++);
        EngineStreams.EveryFixedStep().Subscribe(_ => calls++);
        var routineHost = new SceneObject("host").AddComponent<OnceInFrame>();
        routineHost.StartRoutine(CountForever(() => calls++));
        RoutineRunner.Run(CountForever(() => calls++));
        // Taken after all the subscribing, so a callback that ran at once would not count as one
        // that leaked into the next engine.
        var counted = calls;
        first.Dispose();

        using var second = TestEngine.Start();
        second.Step(120);
        Assert.Equal(counted, calls);
        Assert.Equal(0, RoutineScheduler.Of(second.Engine).RunningCount);
        Assert.Equal(0, FrameStreamWork.Of(second.Engine).Frame.Count);
    }

    [Fact]
    public void Errors_in_streams_and_in_async_void_methods_reach_the_console()
    {
        using var game = TestEngine.Start();
        using var failing = EngineStreams.EveryFrame().Subscribe(_ => throw new InvalidOperationException("stream broke"));
        // The failure comes after an awaited frame, when the caller has long returned. An async
        // void method has no task to carry its exception, so the test looks for it in the console.
        FailLater();
        game.Step(2);
        Assert.Contains(game.Lines, l => l.Level == LogLevel.Exception && l.Message.Contains("stream broke"));
        Assert.Contains(game.Lines, l => l.Level == LogLevel.Exception && l.Message.Contains("async void broke"));
    }

    private static async void FailLater()
    {
        await EngineAwait.NextFrame();
        throw new InvalidOperationException("async void broke");
    }

    private static System.Collections.IEnumerator CountForever(Action count)
    {
        while (true)
        {
            // Yields before counting, so starting the routine alone adds nothing.
            yield return null;
            count();
        }
    }

    private sealed class OnceInFrame : ScriptComponent
    {
        public Action? Action { get; set; }

        protected internal override void OnFrame()
        {
            // Cleared before the call, so the action runs once even if it throws, and may set
            // another for the next frame.
            var action = Action;
            Action = null;
            action?.Invoke();
        }
    }

    private sealed class PhaseRecorder : ScriptComponent
    {
        public List<string> Log { get; set; } = new();

        protected internal override void OnFrame() => Log.Add("frame");

        protected internal override void OnLateFrame() => Log.Add("late");
    }
}
