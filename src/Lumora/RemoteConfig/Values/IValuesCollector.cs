namespace LumoraSDK.Module.RemoteConfig;

/// <summary>All current remote values at once.</summary>
public interface IValuesCollector
{
    /// <exception cref="FormatException">The remote content is there but cannot be read as keys and values.</exception>
    IReadOnlyDictionary<string, ConfigValue> GetAllKeyValues();
}
