/*
 * Forwards each call to the store of the engine that is current at that moment; sets and deletes
 * change memory first and reach the disk later, from the frame loop or on a save.
 */
namespace Bulwark.Engine;

/// <summary>The running engine's key-value store, for code that has no engine reference at hand.</summary>
public static class KeyValueStore
{
    /// <summary>
    /// Looked up on each use, not cached, so a later engine gets its own store.
    /// </summary>
    private static KeyValueStoreFile Store => KeyValueStoreFile.Current;

    public static bool HasKey(string key) => Store.HasKey(key);

    /// <summary>
    /// Kinds are not converted: after SetFloat("a", 1f), GetInt("a", 5) gives 5.
    /// </summary>
    public static int GetInt(string key, int fallback = 0) => Store.GetInt(key, fallback);

    public static float GetFloat(string key, float fallback = 0f) => Store.GetFloat(key, fallback);

    public static string GetString(string key, string fallback = "") => Store.GetString(key, fallback);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    /// <summary>
    /// NaN and infinities are written to the file as 0.
    /// </summary>
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    /// <summary>
    /// Throws on a null value and on a null or empty key.
    /// </summary>
    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Writes pending changes now.</summary>
    public static void Save() => Store.Save();
}
