namespace LumoraSDK.Module.Core.DependencyInjection;

/// <summary>Makes one <typeparamref name="TImpl"/> on the first request and gives it ever after.</summary>
public sealed class SingletonResolveStrategy<T, TImpl> : IResolveStrategy<T>
    where TImpl : T, new()
{
    private TImpl? instance;
    private bool made;

    public T Resolve(IServiceLocator locator)
    {
        if (!made)
        {
            // Marked before the dependencies resolve, so an object that asks the locator for itself while
            // wiring up gets this same object rather than a second one.
            instance = new TImpl();
            made = true;
            (instance as IResolvable)?.ResolveDependencies(locator);
        }

        return instance!;
    }

    public void Dispose()
    {
        instance = default;
        made = false;
    }
}
