/*
 * Ties a provider's A/B-test reader to the remote configuration: Install subscribes to its status
 * changes, and each status other than NotInitialized calls the subclass's UpdateABTestData.
 * Without a bound IRemoteConfig nothing is subscribed, and RemoteConfig stays null for the
 * subclass.
 */
using LumoraSDK.Module.Core.DependencyInjection;

namespace LumoraSDK.Module.RemoteConfig;

/// <summary>Base of a provider's A/B-test reader: recomputes the player's test at every remote status.</summary>
public abstract class AbTestInstallerBase : AbstractServiceInstaller
{
    public override InstallerPriority Priority => InstallerPriority.Default;

    protected IRemoteConfig? RemoteConfig { get; private set; }

    public abstract void UpdateABTestData();

    protected override void Install()
    {
        RemoteConfig = ServiceLocator.Resolve<IRemoteConfig>();
        if (RemoteConfig is not null)
        {
            RemoteConfig.StatusChanged += OnStatusChanged;
        }
    }

    private void OnStatusChanged(RemoteConfigStatus status)
    {
        if (status != RemoteConfigStatus.NotInitialized)
        {
            UpdateABTestData();
        }
    }
}
