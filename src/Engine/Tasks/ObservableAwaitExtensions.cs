using R3;

namespace Bulwark.Engine;

/// <summary>Awaiting streams on the frame loop.</summary>
public static class ObservableAwaitExtensions
{
    /// <summary>The first value the stream delivers once subscribed, handed over on the main thread; see <see cref="EngineAwait.NextValue{T}"/>.</summary>
    public static Task<T> NextValueAsync<T>(this Observable<T> source, CancellationToken cancellation = default) =>
        EngineAwait.NextValue(source, cancellation);
}
