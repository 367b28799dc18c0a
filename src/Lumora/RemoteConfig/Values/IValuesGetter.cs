namespace LumoraSDK.Module.RemoteConfig;

/// <summary>Typed reads of remote values by key.</summary>
public interface IValuesGetter
{
    bool GetBool(string key);

    string? GetString(string key);

    int GetInt(string key);

    long GetLong(string key);

    float GetFloat(string key);

    double GetDouble(string key);

    byte[] GetBytes(string key);

    T GetEnum<T>(string key)
        where T : struct, Enum;

    object? GetEnum(string key, Type enumType);
}
