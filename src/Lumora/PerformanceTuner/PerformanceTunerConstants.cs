/*
 * Shared keys for start-up loading; PerformanceTunerWrapper times the SDK's own initialization
 * under LumoraLoadingKey, and group and timer keys are tracked separately.
 */
namespace LumoraSDK.AndroidPerformanceTuner.Runtime;

/// <summary>The loading keys of the start-up.</summary>
public static class PerformanceTunerConstants
{
    public const string LoadingGroupKey = "GameStartLoadingGroup";
    public const string TotalLoadingKey = "TotalLoadingTime";
    public const string LumoraLoadingKey = "LumoraLoadingTime";
    public const string GameLoadingKey = "GameLoadingTime";
}
