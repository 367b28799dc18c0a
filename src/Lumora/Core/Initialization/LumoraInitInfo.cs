namespace LumoraSDK.Module.Core.Initialization;

/// <summary>The SDK's start-up record, for the analytics event on SDK start.</summary>
public interface ILumoraInitInfo
{
    /// <summary>Real seconds since the application started, when the SDK began.</summary>
    float TimeSinceStartup { get; }

    float InitTime { get; }

    IReadOnlyDictionary<ModuleType, ModuleInfo> ModuleInfos { get; }
}

/// <summary>The start-up record; its module map is the timer's own, not a copy.</summary>
public sealed record LumoraInitInfo(float TimeSinceStartup, float InitTime, IReadOnlyDictionary<ModuleType, ModuleInfo> ModuleInfos) : ILumoraInitInfo;
