namespace LumoraSDK.Module.Core.DependencyInjection;

/// <summary>Base of every installer of the SDK: keeps the locator it was installed with.</summary>
public abstract class AbstractServiceInstaller : IServiceInstaller
{
    private IServiceLocator? locator;

    public abstract InstallerPriority Priority { get; }

    /// <summary>The locator it was installed with, or the SDK's own before that.</summary>
    protected IServiceLocator ServiceLocator => locator ?? Lumora.ServiceLocator;

    public virtual void Install(IServiceLocator locator)
    {
        this.locator = locator;
        Install();
    }

    protected abstract void Install();
}
