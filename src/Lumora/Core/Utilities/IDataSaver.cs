/*
 * Declares the contract for a store of typed values under text keys, which lets the migrator copy
 * between two stores without knowing their formats. Getters take the value to return when nothing
 * is stored, and setters take a flag that asks for a save straight after the write.
 */
namespace LumoraSDK.Module.Core.Utilities;

/// <summary>A typed store of the SDK's values.</summary>
public interface IDataSaver
{
    void DeleteAll();

    void DeleteKey(string key);

    void Save();

    bool HasKey(string key);

    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    bool GetBool(string key, bool defaultValue = false);

    string GetString(string key, string defaultValue = "");

    T? Get<T>(string key, T? defaultValue = default);

    DateTime GetDate(string key, DateTime defaultValue = default);

    void SetBool(string key, bool value, bool forceSave = false);

    void SetInt(string key, int value, bool forceSave = false);

    void SetFloat(string key, float value, bool forceSave = false);

    void SetString(string key, string value, bool forceSave = false);

    void SetObject<T>(string key, T value, bool forceSave = false);

    void SetDate(string key, DateTime value, bool forceSave = false);
}
