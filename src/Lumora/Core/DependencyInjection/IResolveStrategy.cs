namespace LumoraSDK.Module.Core.DependencyInjection;

/// <summary>How a binding produces its value.</summary>
public interface IResolveStrategy<out T> : IDisposable
{
    T Resolve(IServiceLocator locator);
}
