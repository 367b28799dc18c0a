using R3;

namespace Bulwark.Engine;

/// <summary>
/// Awaitable waits bound to the frame loop: the next frame, seconds of scaled or real time, a condition, the
/// end of the frame. Each resumes on the main thread inside the frame in which it is met; a cancelled wait
/// ends with <see cref="OperationCanceledException"/>.
/// </summary>
public static class EngineAwait
{
    /// <summary>Completes in the frame step of the next frame.</summary>
    public static Task NextFrame(CancellationToken cancellation = default) => NextFrame(GameEngine.Current, cancellation);

    public static Task NextFrame(GameEngine engine, CancellationToken cancellation = default)
    {
        var source = NewSource(cancellation, out var registration);
        EngineTimers.Of(engine).NextFrame(() => Complete(source, registration));
        return source.Task;
    }

    /// <summary>Completes after <paramref name="frames"/> frames.</summary>
    public static async Task Frames(int frames, CancellationToken cancellation = default)
    {
        for (var i = 0; i < frames; i++)
        {
            await NextFrame(cancellation);
        }
    }

    /// <summary>Completes after a span of scaled time; a span of zero or less completes in the next frame.</summary>
    public static Task Delay(TimeSpan span, CancellationToken cancellation = default) =>
        Seconds(span.TotalSeconds, TimerClock.Scaled, cancellation);

    /// <summary>Completes after <paramref name="seconds"/> on the chosen clock; zero or less: the next frame.</summary>
    public static Task Seconds(double seconds, TimerClock clock = TimerClock.Scaled, CancellationToken cancellation = default)
    {
        var engine = GameEngine.Current;
        if (seconds <= 0)
        {
            return NextFrame(engine, cancellation);
        }

        var source = NewSource(cancellation, out var registration);
        var timer = EngineTimers.Of(engine).Schedule(seconds, clock, () => Complete(source, registration));
        if (cancellation.CanBeCanceled)
        {
            source.Task.ContinueWith(static (task, state) => ((EngineTimer)state!).Cancel(), timer, CancellationToken.None, TaskContinuationOptions.OnlyOnCanceled | TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        }

        return source.Task;
    }

    /// <summary>Completes in the first frame step in which <paramref name="condition"/> holds (checked from the next frame on).</summary>
    public static async Task Until(Func<bool> condition, CancellationToken cancellation = default)
    {
        ArgumentNullException.ThrowIfNull(condition);
        do
        {
            await NextFrame(cancellation);
        }
        while (!condition());
    }

    /// <summary>Completes once the next physics step is done (a frame may hold none, one or several).</summary>
    public static Task FixedStep(CancellationToken cancellation = default)
    {
        var source = NewSource(cancellation, out var registration);
        EngineTimers.Current.AfterFixedStep(() => Complete(source, registration));
        return source.Task;
    }

    /// <summary>
    /// Completes with the first value <paramref name="source"/> delivers once subscribed (a property delivers
    /// its current one at once), on the main thread even when the value comes from another thread. A stream that
    /// ends first ends the wait with its error, or with <see cref="InvalidOperationException"/> when it had none.
    /// </summary>
    public static Task<T> NextValue<T>(Observable<T> source, CancellationToken cancellation = default)
    {
        ArgumentNullException.ThrowIfNull(source);
        var engine = GameEngine.Current;
        var waiter = new NextValueWaiter<T>(engine.Dispatcher, cancellation);
        if (!cancellation.IsCancellationRequested)
        {
            waiter.Attach(source.Subscribe(waiter));
        }

        return waiter.Task;
    }

    /// <summary>Completes at the end of the current frame.</summary>
    public static Task EndOfFrame(CancellationToken cancellation = default)
    {
        var source = NewSource(cancellation, out var registration);
        EngineTimers.Current.EndOfFrame(() => Complete(source, registration));
        return source.Task;
    }

    private static TaskCompletionSource NewSource(CancellationToken cancellation, out CancellationTokenRegistration registration)
    {
        var source = new TaskCompletionSource(TaskCreationOptions.None);
        registration = default;
        if (cancellation.IsCancellationRequested)
        {
            source.TrySetCanceled(cancellation);
        }
        else if (cancellation.CanBeCanceled)
        {
            var dispatcher = GameEngine.Current.Dispatcher;
            registration = cancellation.Register(() =>
            {
                // A token cancelled on another thread must not resume game code there.
                if (dispatcher.IsMainThread)
                {
                    source.TrySetCanceled(cancellation);
                }
                else
                {
                    dispatcher.Post(() => source.TrySetCanceled(cancellation));
                }
            });
        }

        return source;
    }

    private static void Complete(TaskCompletionSource source, CancellationTokenRegistration registration)
    {
        registration.Dispose();
        source.TrySetResult();
    }
}
