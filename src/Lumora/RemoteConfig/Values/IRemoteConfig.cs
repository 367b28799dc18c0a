namespace LumoraSDK.Module.RemoteConfig;

/// <summary>The remote-configuration facade: a snapshot with a status, typed values and the fill of data classes.</summary>
public interface IRemoteConfig : IValuesGetter, IRemoteConfigStatus, IValuesCollector
{
    event Action? ServiceInitialized;

    event Action? FullyInitialized;

    event Action<RemoteConfigError>? Error;

    bool IsServiceInitialized { get; }

    bool IsFullyInitialized { get; }

    RemotesCache Cache { get; }

    void Initialize();

    IRemoteConfig StopFetch();

    IRemoteConfig LockStatus();

    IRemoteConfig UpdateCache();

    void CheckForUpdates();

    void LogAllKeyValues();

    void InvokeOnFullyInitialized(Action<RemoteConfigStatus>? callback);

    void InvokeOnFullyInitialized(Action? callback);

    /// <exception cref="InvalidCastException">No reading gives a <typeparamref name="T"/> for the key.</exception>
    T GetValue<T>(string key);
}
