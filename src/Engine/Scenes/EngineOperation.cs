using System.Runtime.CompilerServices;

namespace Bulwark.Engine;

/// <summary>
/// Work that the engine finishes in a later frame (a scene load, a resource load, a release of unused
/// resources). It can be polled or awaited; continuations run on the main thread, inside the frame that
/// completes it.
/// </summary>
public class EngineOperation
{
    private Action? continuations;

    /// <summary>True once the work has finished.</summary>
    public bool IsDone { get; private set; }

    /// <summary>How far the work has come, from 0 to 1.</summary>
    public float Progress { get; internal set; }

    /// <summary>Raised once when the work has finished (at once for a subscriber that comes later).</summary>
    public event Action<EngineOperation>? Completed
    {
        add
        {
            if (value is null)
            {
                return;
            }

            if (IsDone)
            {
                value(this);
            }
            else
            {
                continuations += () => value(this);
            }
        }

        remove => throw new NotSupportedException("A completion handler cannot be removed.");
    }

    public Awaiter GetAwaiter() => new(this);

    internal void Finish()
    {
        if (IsDone)
        {
            return;
        }

        Progress = 1f;
        IsDone = true;
        var run = continuations;
        continuations = null;
        run?.Invoke();
    }

    /// <summary>Awaits an engine operation.</summary>
    public readonly struct Awaiter : INotifyCompletion
    {
        private readonly EngineOperation operation;

        internal Awaiter(EngineOperation operation) => this.operation = operation;

        public bool IsCompleted => operation.IsDone;

        public void OnCompleted(Action continuation)
        {
            if (operation.IsDone)
            {
                continuation();
            }
            else
            {
                operation.continuations += continuation;
            }
        }

        public void GetResult()
        {
        }
    }
}

/// <summary>An engine operation that yields a value.</summary>
public sealed class EngineOperation<T> : EngineOperation
{
    public T? Result { get; private set; }

    public new Awaiter GetAwaiter() => new(this);

    internal void Finish(T? result)
    {
        Result = result;
        Finish();
    }

    /// <summary>Awaits an engine operation with a value.</summary>
    public new readonly struct Awaiter : INotifyCompletion
    {
        private readonly EngineOperation<T> operation;

        internal Awaiter(EngineOperation<T> operation) => this.operation = operation;

        public bool IsCompleted => operation.IsDone;

        public void OnCompleted(Action continuation) => ((EngineOperation)operation).GetAwaiter().OnCompleted(continuation);

        public T? GetResult() => operation.Result;
    }
}
