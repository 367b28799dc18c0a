using R3;

namespace Bulwark.Framework;

/// <summary>Waits on reactive values that complete inside the call that satisfies them.</summary>
internal static class ReactiveWaits
{
    /// <summary>Completes when the property holds true: at once when it already does.</summary>
    public static Task UntilTrue(ReadOnlyReactiveProperty<bool> property)
    {
        if (property.CurrentValue)
        {
            return Task.CompletedTask;
        }

        var source = new TaskCompletionSource();
        IDisposable? subscription = null;
        var done = false;
        subscription = property.Subscribe(value =>
        {
            if (!value || done)
            {
                return;
            }

            done = true;
            subscription?.Dispose();
            source.TrySetResult();
        });
        if (done)
        {
            subscription.Dispose();
        }

        return source.Task;
    }
}
