/*
 * Binds the given settings object, and its core part under its own type so that module installers
 * can resolve CoreSettings directly. Being Instant, it runs inside AddInstaller.
 */
using LumoraSDK.Module.Core.Data;
using LumoraSDK.Module.Core.Data.ModulesSettings;

namespace LumoraSDK.Module.Core.DependencyInjection;

/// <summary>Binds the settings asset and its core record.</summary>
public sealed class SettingsInstaller(Settings settings) : AbstractServiceInstaller
{
    public override InstallerPriority Priority => InstallerPriority.Instant;

    protected override void Install()
    {
        ServiceLocator.Bind<Settings>()?.FromInstance(settings);
        ServiceLocator.Bind<CoreSettings>()?.FromInstance(settings.CoreSettings);
    }
}
