/*
 * Checks the waits of EngineAwait that end on something other than a timer: a stream's next value,
 * a physics step, or the destruction of an object. Each test starts an async method, which runs up
 * to its first wait at once, and then steps the engine by hand, so the frame in which it resumes
 * is known exactly. Cancelling must end the task and also drop the subscription behind it.
 */
using Bulwark.Engine;
using Bulwark.TestKit;
using R3;

namespace Bulwark.Engine.Tests.Tasks;

public sealed class EngineAwaitStreamTests
{
    [Fact]
    public void Awaiting_a_streams_next_value_resumes_on_the_main_thread_in_the_frame_it_arrives()
    {
        using var game = TestEngine.Start();
        var mainThread = Environment.CurrentManagedThreadId;
        using var subject = new Subject<int>();
        var got = new List<(int Value, int Frame, bool Main)>();
        async Task Run()
        {
            var value = await EngineAwait.NextValue(subject);
            got.Add((value, game.Engine.Time.FrameCount, Environment.CurrentManagedThreadId == mainThread));
            value = await EngineAwait.NextValue(subject);
            got.Add((value, game.Engine.Time.FrameCount, Environment.CurrentManagedThreadId == mainThread));
        }

        Run().Forget();
        game.Step(2);
        subject.OnNext(7);
        // The value came on the main thread, so the method resumed inside OnNext, still in frame 2
        // and without another step.
        Assert.Equal([(7, 2, true)], got);

        var worker = new Thread(() => subject.OnNext(8));
        worker.Start();
        worker.Join();
        // The worker has ended and its value is delivered, but the method must not go on over
        // there: it waits for the main thread's next step, frame 3.
        Assert.Single(got);
        game.Step();
        Assert.Equal([(7, 2, true), (8, 3, true)], got);
    }

    [Fact]
    public async Task A_value_wait_ends_cancelled_or_failed_and_lets_go_of_its_stream()
    {
        using var game = TestEngine.Start();
        var subscribers = 0;
        // Sends nothing and only counts its subscribers, so a subscription left behind would show
        // as a count above zero.
        var silent = Observable.Create<int>(_ =>
        {
            subscribers++;
            return Disposable.Create(() => subscribers--);
        });
        using var cancel = new CancellationTokenSource();
        var cancelled = EngineAwait.NextValue(silent, cancel.Token);
        Assert.Equal(1, subscribers);
        // Cancel runs its callbacks before it returns, so the task and the count can be checked
        // straight away.
        cancel.Cancel();
        Assert.True(cancelled.IsCanceled);
        Assert.Equal(0, subscribers);

        // The stream ends without a value, so the wait fails instead of hanging. The task wraps
        // the error in an AggregateException, hence InnerException.
        var ended = EngineAwait.NextValue(Observable.Empty<int>());
        Assert.IsType<InvalidOperationException>(ended.Exception?.InnerException);

        // A reactive property sends its current value on subscribing, so this wait ends without a
        // step.
        var property = new ReactiveProperty<int>(5);
        Assert.Equal(5, await EngineAwait.NextValue(property));
    }

    [Fact]
    public void A_physics_step_wait_resumes_inside_the_next_physics_step()
    {
        using var game = TestEngine.Start();
        var inStep = false;
        async Task Run()
        {
            await EngineAwait.FixedStep();
            // Read directly after the wait, so it tells where the method was resumed.
            inStep = game.Engine.Time.InFixedStep;
        }

        var task = Run();
        game.Step(3);
        Assert.True(task.IsCompletedSuccessfully);
        Assert.True(inStep);
    }

    [Fact]
    public void A_wait_handed_its_objects_destroy_token_ends_with_the_object_and_never_resumes_into_it()
    {
        using var game = TestEngine.Start();
        var target = new SceneObject("target");
        var script = target.AddComponent<Empty>();
        var resumed = false;
        var destroyedSignals = 0;
        using var signal = script.OnDestroyAsObservable().Subscribe(_ => destroyedSignals++);
        async Task Run(CancellationToken token)
        {
            await EngineAwait.Seconds(1, TimerClock.Scaled, token);
            resumed = true;
        }

        var wait = Run(script.DestroyCancellation());
        // Half a second, so the one-second wait is still running when its object goes.
        game.Step(30);
        EngineObject.Destroy(target);
        game.Step();
        Assert.True(wait.IsCanceled);
        Assert.Equal(1, destroyedSignals);
        // Well past the moment the wait would have ended, 60 frames after it began.
        game.Step(60);
        Assert.False(resumed);
        // Asked for on the scene object only after its destruction, the token is already
        // cancelled.
        Assert.True(target.DestroyCancellation().IsCancellationRequested);
    }

    private sealed class Empty : ScriptComponent
    {
    }
}
