using System.Runtime.CompilerServices;
using R3;

namespace Ostrand.Common.Modules;

/// <summary>
/// Lets an observable be awaited: the await yields its last value when it completes, and resumes inside the
/// call that completed it, so a wait for a contract ends in the same call in which the contract registers.
/// </summary>
public sealed class ObservableAwaiter<T> : INotifyCompletion
{
    private readonly IDisposable subscription;
    private Action? continuation;
    private T? last;
    private bool hasValue;
    private Exception? error;

    internal ObservableAwaiter(Observable<T> source)
    {
        subscription = source.Subscribe(
            value =>
            {
                last = value;
                hasValue = true;
            },
            exception => error = exception,
            result =>
            {
                error ??= result.Exception;
                IsCompleted = true;
                continuation?.Invoke();
            });
    }

    public bool IsCompleted { get; private set; }

    public void OnCompleted(Action continuation)
    {
        if (IsCompleted)
        {
            continuation();
            return;
        }

        this.continuation = continuation;
    }

    public T GetResult()
    {
        subscription.Dispose();
        if (error is not null)
        {
            throw error;
        }

        return hasValue ? last! : throw new InvalidOperationException("The sequence completed without a value.");
    }
}

/// <summary>Awaiting of observables.</summary>
public static class ObservableAwaiterExtension
{
    public static ObservableAwaiter<T> GetAwaiter<T>(this Observable<T> source) => new(source);
}
