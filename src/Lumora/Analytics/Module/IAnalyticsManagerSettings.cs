using Bulwark.Engine;

namespace LumoraSDK.Module.Analytics;

/// <summary>What the analytics registry starts with: tracking permission, event system and vendor services.</summary>
public interface IAnalyticsManagerSettings
{
    bool IsTrackingEnabled { get; }

    bool UseLegacyEventSystem { get; }

    SceneObject ParentSceneObject { get; }

    List<IAnalytics> Services { get; }
}
