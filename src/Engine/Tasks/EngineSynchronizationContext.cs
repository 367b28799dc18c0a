namespace Bulwark.Engine;

/// <summary>
/// The main thread's synchronisation context while the engine steps: an awaited task that finishes elsewhere
/// resumes on the main thread, and an error thrown by an asynchronous void method reaches the console.
/// </summary>
internal sealed class EngineSynchronizationContext(MainThreadDispatcher dispatcher) : SynchronizationContext
{
    public override void Post(SendOrPostCallback d, object? state) => dispatcher.Post(d, state);

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (dispatcher.IsMainThread)
        {
            d(state);
            return;
        }

        throw new InvalidOperationException("Blocking sends onto the main thread would stall the frame; post instead.");
    }

    public override SynchronizationContext CreateCopy() => this;
}
