using R3;

namespace Bulwark.Engine;

/// <summary>
/// A command that calls its subscribers synchronously, in the order in which they subscribed, inside
/// <see cref="Execute"/>. The order holds after subscribers leave: a newcomer always runs last.
/// </summary>
public class Command<T> : Observable<T>, IDisposable
{
    private readonly Subject<T> subject = new();

    /// <summary>True once disposed: executing does nothing and subscribers have been told it completed.</summary>
    public bool IsDisposed => subject.IsDisposed;

    /// <summary>Calls every subscriber with <paramref name="value"/>.</summary>
    public void Execute(T value)
    {
        if (!subject.IsDisposed)
        {
            subject.OnNext(value);
        }
    }

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
        if (disposing && !subject.IsDisposed)
        {
            subject.OnCompleted();
            subject.Dispose();
        }
    }

    // The observer already belongs to the subscription being made, so the subject gets a forwarder of its own.
    protected override IDisposable SubscribeCore(Observer<T> observer) =>
        subject.Subscribe(observer, static (value, target) => target.OnNext(value), static (error, target) => target.OnErrorResume(error), static (result, target) => target.OnCompleted(result));
}

/// <summary>A <see cref="Command{T}"/> that carries no value.</summary>
public sealed class Command : Command<Unit>
{
    /// <summary>Calls every subscriber.</summary>
    public void Execute() => Execute(Unit.Default);
}
