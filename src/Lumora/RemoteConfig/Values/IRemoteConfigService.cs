namespace LumoraSDK.Module.RemoteConfig;

/// <summary>The one remote provider behind the facade.</summary>
public interface IRemoteConfigService : IFetchable, IRemoteConfigStatus, IValuesGetter, IValuesCollector
{
    /// <summary>The short name of the provider in reports.</summary>
    string ServiceName { get; }

    /// <summary>The text that starts the provider's log lines.</summary>
    string RemoteConfigLabel { get; }

    void Initialize(IReadOnlyDictionary<string, ConfigValue> defaults);
}
