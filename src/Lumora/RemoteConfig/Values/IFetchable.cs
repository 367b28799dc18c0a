namespace LumoraSDK.Module.RemoteConfig;

/// <summary>A provider's fetch and its outcome.</summary>
public interface IFetchable
{
    event Action? Fetched;

    event Action? ValuesUpdated;

    event Action<RemoteConfigError>? FetchError;

    void Fetch();

    void CancelFetch();
}
