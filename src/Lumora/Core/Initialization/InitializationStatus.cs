namespace LumoraSDK.Module.Core.Initialization;

/// <summary>How a service's start-up ended.</summary>
public enum InitializationStatus
{
    None = 0,
    Success = 1,
    Failed = 2,
    Warning = 3,
}
