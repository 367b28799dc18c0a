using LumoraSDK.Module.RemoteConfig;

namespace LumoraSDK.Module.GameAnalytics.RemoteConfig;

/// <summary>
/// The vendor's update listener. GameAnalytics announces new values through its own event, which the provider
/// follows directly, so this listener tracks nothing and never signals.
/// </summary>
public sealed class GameAnalyticsRemoteConfigUpdateListener : IRemoteConfigUpdateListener
{
    public event Action? Updated;

    public void StartTracking()
    {
    }

    public void StopTracking()
    {
    }

    /// <summary>Signals new values; nothing in the SDK calls it.</summary>
    public void OnUpdate() => Updated?.Invoke();
}
