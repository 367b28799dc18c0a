namespace LumoraSDK.Module.Core.DependencyInjection;

/// <summary>A registered installer and whether it has run.</summary>
public sealed class InstallerInfo(IServiceInstaller installer)
{
    public IServiceInstaller Installer { get; } = installer;

    public bool IsInstalled { get; private set; }

    public void Install(IServiceLocator locator)
    {
        if (IsInstalled)
        {
            return;
        }

        // Marked first: an installer that fails half-way must not run its bindings a second time.
        IsInstalled = true;
        Installer.Install(locator);
    }
}
