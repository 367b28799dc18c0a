namespace LumoraSDK.Module.Core.DependencyInjection;

/// <summary>An object made by the locator that fetches its own dependencies right after it is made.</summary>
public interface IResolvable
{
    void ResolveDependencies(IServiceLocator locator);
}
