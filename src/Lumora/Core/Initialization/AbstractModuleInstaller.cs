/*
 * Turns an installer into a start-up module. When the locator runs Install, the subclass binds its
 * services in InstallModule and the installer then enters itself with the module runner, which
 * later awaits Initialize and calls PostInitialize.
 */
using LumoraSDK.Module.Core.Data.ModulesSettings;
using LumoraSDK.Module.Core.DependencyInjection;

namespace LumoraSDK.Module.Core.Initialization;

/// <summary>Base of every module's installer: binds the module's services and enters it in the start order.</summary>
public abstract class AbstractModuleInstaller : AbstractServiceInstaller, IModuleInitializer
{
    private CoreSettings? coreSettings;

    public override InstallerPriority Priority => InstallerPriority.Module;

    public bool IsInitialized { get; protected set; }

    public abstract ModuleType Module { get; }

    /// <summary>
    /// A null lookup is not kept, so a later read tries again.
    /// </summary>
    protected CoreSettings? CoreSettings => coreSettings ??= ServiceLocator.Resolve<CoreSettings>();

    public abstract Task Initialize();

    public virtual void PostInitialize()
    {
    }

    protected override void Install()
    {
        // A module that declines is neither bound nor entered for start-up.
        if (!IsModuleNeedToBeInstalled())
        {
            return;
        }

        InstallModule();
        ServiceLocatorUtility.ModulesInitializer(ServiceLocator)?.AddInitializer(this);
    }

    protected abstract void InstallModule();

    protected virtual bool IsModuleNeedToBeInstalled() => true;
}
