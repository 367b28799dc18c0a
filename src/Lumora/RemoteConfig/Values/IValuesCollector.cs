namespace LumoraSDK.Module.RemoteConfig;

/// <summary>All current remote values at once.</summary>
public interface IValuesCollector
{
    IReadOnlyDictionary<string, ConfigValue> GetAllKeyValues();
}
