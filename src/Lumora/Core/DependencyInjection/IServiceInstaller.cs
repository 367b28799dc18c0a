namespace LumoraSDK.Module.Core.DependencyInjection;

/// <summary>Binds one module's services into the locator, once.</summary>
public interface IServiceInstaller
{
    InstallerPriority Priority { get; }

    void Install(IServiceLocator locator);
}
