/*
 * Hands the locator the settings and logger given to the constructor. Its Instant priority makes
 * AddInstaller run it on the spot, and a type already bound is left as it is.
 */
using LumoraSDK.Module.Core.Data.ModulesSettings;
using LumoraSDK.Module.Core.Logging;

namespace LumoraSDK.Module.Core.DependencyInjection;

/// <summary>Binds the logging settings and the logger.</summary>
public sealed class LoggerInstaller(LoggingSettings settings, ILogger logger) : AbstractServiceInstaller
{
    public override InstallerPriority Priority => InstallerPriority.Instant;

    protected override void Install()
    {
        ServiceLocator.Bind<LoggingSettings>()?.FromInstance(settings);
        ServiceLocator.Bind<ILogger>()?.FromInstance(logger);
    }
}
