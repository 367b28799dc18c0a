/*
 * Binds the module runner as a lazy singleton, at a priority just ahead of the module installers,
 * which look it up to enter themselves.
 */
using LumoraSDK.Module.Core.Initialization;

namespace LumoraSDK.Module.Core.DependencyInjection;

/// <summary>Binds the runner that starts the modules.</summary>
public sealed class ModulesInitializerInstaller : AbstractServiceInstaller
{
    public override InstallerPriority Priority => InstallerPriority.ModulesInitializer;

    protected override void Install() => ServiceLocator.Bind<IModulesInitializer>()?.AsSingleton<ModulesInitializer>();
}
