using Bulwark.Engine;

namespace LumoraSDK.Module.Analytics;

/// <summary>The analytics registry's start-up record, built by the module when it starts.</summary>
public sealed class AnalyticsManagerSettings(bool isTrackingEnabled, bool useLegacyEventSystem, SceneObject parentSceneObject, List<IAnalytics> services)
    : IAnalyticsManagerSettings
{
    public bool IsTrackingEnabled { get; } = isTrackingEnabled;

    public bool UseLegacyEventSystem { get; } = useLegacyEventSystem;

    public SceneObject ParentSceneObject { get; } = parentSceneObject;

    public List<IAnalytics> Services { get; } = services;
}
