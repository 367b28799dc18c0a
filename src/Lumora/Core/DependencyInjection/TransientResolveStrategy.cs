/*
 * Makes a fresh object for each request and, if it is IResolvable, lets it fetch its dependencies
 * before handing it over.
 */
namespace LumoraSDK.Module.Core.DependencyInjection;

/// <summary>Makes a new <typeparamref name="TImpl"/> on every request.</summary>
public sealed class TransientResolveStrategy<T, TImpl> : IResolveStrategy<T>
    where TImpl : T, new()
{
    public T Resolve(IServiceLocator locator)
    {
        var made = new TImpl();
        (made as IResolvable)?.ResolveDependencies(locator);
        return made;
    }

    public void Dispose()
    {
    }
}
