namespace LumoraSDK.Module.RemoteConfig;

/// <summary>The built-in default of every remote key.</summary>
public interface IRemoteConfigDefaults
{
    IReadOnlyDictionary<string, ConfigValue> GetDefaults();
}
