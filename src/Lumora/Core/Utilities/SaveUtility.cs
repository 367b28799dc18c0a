using Bulwark.Engine;

namespace LumoraSDK.Module.Core.Utilities;

/// <summary>Fingerprints of identifiers in the key-value store, compared across launches.</summary>
public static class SaveUtility
{
    public static bool HashExists(string key) => KeyValueStoreFile.Current.HasKey(key);

    public static int GetHash(string key) => KeyValueStoreFile.Current.GetInt(key, 0);

    public static void SaveHash(string key, string text) => KeyValueStoreFile.Current.SetInt(key, StableHash.Of(text));
}
