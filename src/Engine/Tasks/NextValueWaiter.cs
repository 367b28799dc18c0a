using R3;

namespace Bulwark.Engine;

/// <summary>Waits for one value of a stream and hands it over on the main thread.</summary>
internal sealed class NextValueWaiter<T> : Observer<T>
{
    private readonly TaskCompletionSource<T> source = new(TaskCreationOptions.None);
    private readonly MainThreadDispatcher dispatcher;
    private readonly CancellationToken cancellation;
    private readonly CancellationTokenRegistration registration;
    private IDisposable? subscription;
    private int finished;

    public NextValueWaiter(MainThreadDispatcher dispatcher, CancellationToken cancellation)
    {
        this.dispatcher = dispatcher;
        this.cancellation = cancellation;
        if (cancellation.IsCancellationRequested)
        {
            Finish(() => source.TrySetCanceled(cancellation));
        }
        else if (cancellation.CanBeCanceled)
        {
            registration = cancellation.Register(static state =>
            {
                var waiter = (NextValueWaiter<T>)state!;
                waiter.Finish(() => waiter.source.TrySetCanceled(waiter.cancellation));
            }, this);
        }
    }

    public Task<T> Task => source.Task;

    /// <summary>Keeps the subscription so that an ending wait can drop it; a wait already over drops it now.</summary>
    public void Attach(IDisposable made)
    {
        subscription = made;
        if (Volatile.Read(ref finished) == 1)
        {
            made.Dispose();
        }
    }

    protected override void OnNextCore(T value) => Finish(() => source.TrySetResult(value));

    protected override void OnErrorResumeCore(Exception error) => Finish(() => source.TrySetException(error));

    protected override void OnCompletedCore(Result result) => Finish(() =>
    {
        if (result.IsFailure)
        {
            source.TrySetException(result.Exception);
        }
        else
        {
            source.TrySetException(new InvalidOperationException("The stream ended without a value."));
        }
    });

    private void Finish(Action complete)
    {
        if (Interlocked.Exchange(ref finished, 1) == 1)
        {
            return;
        }

        subscription?.Dispose();
        registration.Dispose();

        // Whoever awaits resumes where the value is set, so set it on the main thread only.
        if (dispatcher.IsMainThread)
        {
            complete();
        }
        else
        {
            dispatcher.Post(complete);
        }
    }
}
