/*
 * Looks up the module runner by its interface and gives null when none is bound.
 */
using LumoraSDK.Module.Core.Initialization;

namespace LumoraSDK.Module.Core.DependencyInjection;

/// <summary>Shorthands over the locator.</summary>
public static class ServiceLocatorUtility
{
    public static IModulesInitializer? ModulesInitializer(IServiceLocator locator) => locator.Resolve<IModulesInitializer>();
}
