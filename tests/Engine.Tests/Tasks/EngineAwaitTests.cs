/*
 * Checks when and on which thread the timed and frame waits of EngineAwait resume, and where an
 * error goes when nobody awaits the task. The engine moves only when a test steps it, 60 frames to
 * a second, so results can be stated as frame numbers. Tasks are started with Forget or kept in a
 * variable, because the test itself has to go on stepping.
 */
using Bulwark.Engine;
using Bulwark.TestKit;

namespace Bulwark.Engine.Tests.Tasks;

public sealed class EngineAwaitTests
{
    [Theory]
    [InlineData(1.0f, TimerClock.Scaled, 60)]
    [InlineData(0.5f, TimerClock.Scaled, 120)]
    [InlineData(0.0f, TimerClock.Scaled, -1)] // scaled time stands still
    [InlineData(0.0f, TimerClock.Real, 60)]
    [InlineData(0.5f, TimerClock.Real, 60)]
    public void A_one_second_wait_counts_on_its_clock(float timeScale, TimerClock clock, int expectedFrames)
    {
        using var game = TestEngine.Start();
        game.Engine.Time.TimeScale = timeScale;
        // Stays at -1 if the wait doesn't end, which is the expected result at time scale 0.
        var doneAt = -1;
        WaitThenMark(1.0, clock, () => doneAt = game.Engine.Time.FrameCount).Forget();
        // Five seconds of frames, enough for the slowest case: at half speed each frame counts for
        // 1/120 of a second, so one scaled second takes 120 frames.
        game.Step(300);
        Assert.Equal(expectedFrames, doneAt);
    }

    [Fact]
    public void A_zero_span_resumes_in_the_next_frame_and_a_cancelled_wait_ends_cancelled()
    {
        using var game = TestEngine.Start();
        var frames = new List<int>();
        async Task Run()
        {
            frames.Add(game.Engine.Time.FrameCount);
            await EngineAwait.Delay(TimeSpan.Zero);
            frames.Add(game.Engine.Time.FrameCount);
        }

        Run().Forget();
        game.Step(3);
        // The first entry is made during the call, in frame 0; even an empty span gives up the
        // rest of that frame.
        Assert.Equal([0, 1], frames);

        using var cancel = new CancellationTokenSource();
        var wait = EngineAwait.Seconds(10, TimerClock.Real, cancel.Token);
        game.Step();
        cancel.Cancel();
        Assert.True(wait.IsCanceled);
        // Runs past the ten seconds, to show that the timer can't complete a wait already
        // cancelled.
        game.StepSeconds(11);
        Assert.True(wait.IsCanceled);
    }

    [Fact]
    public void An_error_in_a_forgotten_task_reaches_the_console()
    {
        using var game = TestEngine.Start();
        async Task Fail()
        {
            await EngineAwait.NextFrame();
            throw new InvalidOperationException("boom");
        }

        Fail().Forget();
        // The first frame resumes the method, which then throws with no caller left to catch it.
        game.Step(2);
        Assert.Contains(game.Lines, l => l.Level == LogLevel.Exception && l.Message.Contains("boom"));
    }

    [Fact]
    public void Work_posted_from_another_thread_runs_on_the_main_thread_next_frame()
    {
        using var game = TestEngine.Start();
        var mainThread = Environment.CurrentManagedThreadId;
        var ranOn = -1;
        var thread = new Thread(() => game.Engine.Dispatcher.Post(() => ranOn = Environment.CurrentManagedThreadId));
        thread.Start();
        thread.Join();
        // The post has been made, since the thread has ended, but it is only queued until the next
        // step.
        Assert.Equal(-1, ranOn);
        game.Step();
        Assert.Equal(mainThread, ranOn);
    }

    private static async Task WaitThenMark(double seconds, TimerClock clock, Action mark)
    {
        await EngineAwait.Seconds(seconds, clock);
        mark();
    }
}
