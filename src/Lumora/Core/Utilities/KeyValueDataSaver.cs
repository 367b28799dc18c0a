/*
 * Maps typed values onto the integers, floats and texts of the engine's current key-value store.
 * The getters for objects and dates decode stored text and fall back to the caller's default when
 * decoding fails. The setters encode the value and go through Finish, which writes first and then
 * saves on request. The class keeps no state of its own, so its instances work on the same current
 * store.
 */
using System.Globalization;
using System.Text.Json;
using Bulwark.Engine;

namespace LumoraSDK.Module.Core.Utilities;

/// <summary>
/// The SDK's store over the engine's key-value store: booleans as 0 and 1, dates as the invariant text of their
/// 64-bit binary form, objects as JSON. Stored values are outside data, so a bad one is one log line and the default.
/// </summary>
public sealed class KeyValueDataSaver : IDataSaver
{
    private static KeyValueStoreFile Store => KeyValueStoreFile.Current;

    public void DeleteAll() => Store.DeleteAll();

    public void DeleteKey(string key) => Store.DeleteKey(key);

    public void Save() => Store.Save();

    public bool HasKey(string key) => Store.HasKey(key);

    public int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    /// <summary>
    /// The key is checked first because a stored 0 means false and must not be taken for a missing
    /// value; any other integer reads as true.
    /// </summary>
    public bool GetBool(string key, bool defaultValue = false) => Store.HasKey(key) ? Store.GetInt(key, 0) != 0 : defaultValue;

    public string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public T? Get<T>(string key, T? defaultValue = default)
    {
        var json = Store.GetString(key, string.Empty);
        if (json.Length == 0)
        {
            Lumora.Logger.LogError($"No stored value under {key}");
            return defaultValue;
        }

        try
        {
            // The stored text null is valid JSON, so for a reference type it gives null and not
            // the caller's default.
            return System.Text.Json.JsonSerializer.Deserialize<T>(json);
        }
        catch (JsonException exception)
        {
            Lumora.Logger.LogError($"The stored value under {key} is unreadable: {exception.Message}");
            return defaultValue;
        }
    }

    public DateTime GetDate(string key, DateTime defaultValue = default)
    {
        var text = Store.GetString(key, string.Empty);
        if (text.Length == 0)
        {
            return defaultValue;
        }

        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var binary))
        {
            try
            {
                // FromBinary throws ArgumentException for a number that encodes no valid date; the
                // empty catch lets control fall through to the log line and the default below.
                return DateTime.FromBinary(binary);
            }
            catch (ArgumentException)
            {
            }
        }

        Lumora.Logger.LogError($"The stored date under {key} is unreadable: {text}");
        return defaultValue;
    }

    public void SetBool(string key, bool value, bool forceSave = false) => Finish(() => Store.SetInt(key, value ? 1 : 0), forceSave);

    public void SetInt(string key, int value, bool forceSave = false) => Finish(() => Store.SetInt(key, value), forceSave);

    public void SetFloat(string key, float value, bool forceSave = false) => Finish(() => Store.SetFloat(key, value), forceSave);

    public void SetString(string key, string value, bool forceSave = false) => Finish(() => Store.SetString(key, value), forceSave);

    /// <summary>
    /// Serialization runs inside the write, so if it throws, nothing is stored and no save follows.
    /// </summary>
    public void SetObject<T>(string key, T value, bool forceSave = false) => Finish(() => Store.SetString(key, System.Text.Json.JsonSerializer.Serialize(value)), forceSave);

    /// <summary>
    /// The binary form keeps the date's Kind along with its ticks, which a plain tick count would
    /// lose.
    /// </summary>
    public void SetDate(string key, DateTime value, bool forceSave = false) =>
        Finish(() => Store.SetString(key, value.ToBinary().ToString(CultureInfo.InvariantCulture)), forceSave);

    private static void Finish(Action write, bool forceSave)
    {
        write();
        if (forceSave)
        {
            Store.Save();
        }
    }
}
