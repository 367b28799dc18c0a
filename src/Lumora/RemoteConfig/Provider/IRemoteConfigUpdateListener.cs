namespace LumoraSDK.Module.RemoteConfig;

/// <summary>A source of signals that the remote values changed.</summary>
public interface IRemoteConfigUpdateListener
{
    event Action? Updated;

    void StartTracking();

    void StopTracking();
}
