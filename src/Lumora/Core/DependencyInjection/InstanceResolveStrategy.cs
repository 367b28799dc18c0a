namespace LumoraSDK.Module.Core.DependencyInjection;

/// <summary>Gives the same given object on every request.</summary>
public sealed class InstanceResolveStrategy<T>(T instance) : IResolveStrategy<T>
{
    private T? instance = instance;

    public T Resolve(IServiceLocator locator) => instance!;

    public void Dispose() => instance = default;
}
