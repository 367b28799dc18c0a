namespace LumoraSDK.Module.RemoteConfig;

/// <summary>A source of remote values with a status.</summary>
public interface IRemoteConfigStatus
{
    event Action<RemoteConfigStatus>? StatusChanged;

    RemoteConfigStatus Status { get; }
}
