/*
 * Runs the stored function anew for each request, caching nothing; once Dispose drops it, a
 * request throws ObjectDisposedException.
 */
namespace LumoraSDK.Module.Core.DependencyInjection;

/// <summary>Calls the given function on every request.</summary>
public sealed class MethodResolveStrategy<T>(Func<T> getter) : IResolveStrategy<T>
{
    private Func<T>? getter = getter;

    public T Resolve(IServiceLocator locator) =>
        (getter ?? throw new ObjectDisposedException(nameof(MethodResolveStrategy<T>)))();

    public void Dispose() => getter = null;
}
