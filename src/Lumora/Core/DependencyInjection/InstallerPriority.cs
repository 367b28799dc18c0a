namespace LumoraSDK.Module.Core.DependencyInjection;

/// <summary>When an installer runs during start-up; lower runs first.</summary>
public enum InstallerPriority
{
    Instant = 0,
    ModulesInitializer = 1,
    Module = 2,
    Service = 3,
    AnalyticsService = 4,
    AdvertisingService = 5,
    Default = 6,
    Debug = 7,
}
