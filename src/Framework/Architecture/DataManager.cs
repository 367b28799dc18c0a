using System.Globalization;
using System.Text.Json;
using Bulwark.Engine;
using R3;

namespace Cobalt7.Modules.Architecture;

/// <summary>
/// Manager base for player data in the key-value store: binds reactive properties to keys (the stored value
/// or a default at binding, every later value written back at once, optionally flushed), with typed reads and
/// writes. Booleans are stored as 0/1, dates as the decimal text of their signed 64-bit binary form ("-1":
/// absent), objects as JSON. A stored value that cannot be read as its kind is reported once and the default
/// is used; the store itself is never cleared for it.
/// </summary>
public abstract class DataManager<T> : Manager<T>
    where T : DataManager<T>
{
    private const string AbsentDate = "-1";

    private KeyValueStoreFile Store => KeyValueStoreFile.Of(Engine);

    /// <summary>Deletes every entry of the store, not only this manager's keys.</summary>
    public void ResetData() => Store.DeleteAll();

    /// <summary>Flushes the store to the device's storage.</summary>
    public void SaveData() => Store.Save();

    protected int GetIntFromPrefs(string prefKey, int noKeyValue) => ReadInt(prefKey, noKeyValue, "an integer");

    protected float GetFloatFromPrefs(string prefKey, float noKeyValue)
    {
        var store = Store;
        if (!store.HasKey(prefKey))
        {
            return noKeyValue;
        }

        // A float entry reads back the same whatever fallback is given; an entry of another kind does not.
        var value = store.GetFloat(prefKey, 0f);
        if (value == 0f && store.GetFloat(prefKey, 1f) != 0f)
        {
            ReportWrongKind(prefKey, "a float", noKeyValue.ToString(CultureInfo.InvariantCulture));
            return noKeyValue;
        }

        return value;
    }

    protected bool GetBoolFromPrefs(string prefKey, bool noKeyValue) =>
        ReadInt(prefKey, noKeyValue ? 1 : 0, "a flag (an integer)") != 0;

    protected string GetStringFromPrefs(string prefKey, string noKeyResult) => ReadString(prefKey, noKeyResult, noKeyResult);

    /// <summary>The JSON entry under <paramref name="prefKey"/> read as <typeparamref name="TV"/>, or the default.</summary>
    protected TV GetSerializedFromPrefs<TV>(string prefKey, TV noKeyResult)
    {
        if (!Store.HasKey(prefKey))
        {
            return noKeyResult;
        }

        var text = ReadString(prefKey, string.Empty, "the default");
        if (text.Length > 0)
        {
            try
            {
                var parsed = JsonSerializer.Deserialize<TV>(text);
                if (parsed is not null)
                {
                    return parsed;
                }
            }
            catch (JsonException exception)
            {
                Engine.Log.Warning($"[DataManager]: the entry \"{prefKey}\" is not valid JSON for {typeof(TV).Name} ({exception.Message}); the default is used and the entry is left as it is.");
                return noKeyResult;
            }
        }

        Engine.Log.Error("[DataManager]: couldn't get correct data for serializable from key \"" + prefKey + "\"");
        return noKeyResult;
    }

    /// <summary>The date under <paramref name="prefKey"/>; "-1", an absent key or unreadable text give the default.</summary>
    protected DateTime GetDateTimeFromPrefs(string prefKey, DateTime noKeyValue)
    {
        var text = ReadString(prefKey, AbsentDate, AbsentDate);
        if (text == AbsentDate)
        {
            return noKeyValue;
        }

        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var binary)
            && DateTimeBinary.TryDecode(binary, Engine.Host.TimeZone, out var date))
        {
            return date;
        }

        Engine.Log.Warning($"[DataManager]: the date under \"{prefKey}\" reads \"{text}\", which is neither -1 nor the 64-bit form of a date; it counts as absent and the default {noKeyValue.ToString("O", CultureInfo.InvariantCulture)} is used.");
        return noKeyValue;
    }

    protected void SetBoolToPrefs(string prefKey, bool setValue) => Store.SetInt(prefKey, setValue ? 1 : 0);

    protected void SetIntToPrefs(string prefKey, int setValue) => Store.SetInt(prefKey, setValue);

    protected void SetFloatToPrefs(string prefKey, float setValue) => Store.SetFloat(prefKey, setValue);

    protected void SetStringToPrefs(string prefKey, string setValue) => Store.SetString(prefKey, setValue);

    protected void SetSerializableToPrefs(string prefKey, object setValue) =>
        Store.SetString(prefKey, JsonSerializer.Serialize(setValue, setValue?.GetType() ?? typeof(object)));

    protected void SetDateTimeToPrefs(string prefKey, DateTime setValue) =>
        Store.SetString(prefKey, DateTimeBinary.Encode(setValue, Engine.Host.TimeZone).ToString(CultureInfo.InvariantCulture));

    protected void BindIntRP(ReactiveProperty<int> property, string prefKey, int noKeyValue, bool saveOnChange) =>
        Bind(property, GetIntFromPrefs(prefKey, noKeyValue), value => SetIntToPrefs(prefKey, value), saveOnChange);

    protected void BindFloatRP(ReactiveProperty<float> property, string prefKey, float noKeyValue, bool saveOnChange) =>
        Bind(property, GetFloatFromPrefs(prefKey, noKeyValue), value => SetFloatToPrefs(prefKey, value), saveOnChange);

    protected void BindBoolRP(ReactiveProperty<bool> property, string prefKey, bool noKeyValue, bool saveOnChange) =>
        Bind(property, GetBoolFromPrefs(prefKey, noKeyValue), value => SetBoolToPrefs(prefKey, value), saveOnChange);

    protected void BindStringRP(ReactiveProperty<string> property, string prefKey, string noKeyValue, bool saveOnChange) =>
        Bind(property, GetStringFromPrefs(prefKey, noKeyValue), value => SetStringToPrefs(prefKey, value), saveOnChange);

    protected void BindDateTimeRP(ReactiveProperty<DateTime> property, string prefKey, DateTime noKeyValue, bool saveOnChange) =>
        Bind(property, GetDateTimeFromPrefs(prefKey, noKeyValue), value => SetDateTimeToPrefs(prefKey, value), saveOnChange);

    private void Bind<TValue>(ReactiveProperty<TValue> property, TValue initial, Action<TValue> write, bool saveOnChange)
    {
        property.Value = initial;
        var store = Store;
        LifetimeDisposables.Add(property.Subscribe(value =>
        {
            write(value);
            if (saveOnChange)
            {
                store.Save();
            }
        }));
    }

    private int ReadInt(string prefKey, int noKeyValue, string kind)
    {
        var store = Store;
        if (!store.HasKey(prefKey))
        {
            return noKeyValue;
        }

        // An integer entry reads back the same whatever fallback is given; an entry of another kind does not.
        var value = store.GetInt(prefKey, 0);
        if (value == 0 && store.GetInt(prefKey, 1) != 0)
        {
            ReportWrongKind(prefKey, kind, noKeyValue.ToString(CultureInfo.InvariantCulture));
            return noKeyValue;
        }

        return value;
    }

    private string ReadString(string prefKey, string noKeyValue, string shownDefault)
    {
        var store = Store;
        if (!store.HasKey(prefKey))
        {
            return noKeyValue;
        }

        const string probe = "\u0001";
        var value = store.GetString(prefKey, probe);
        if (ReferenceEquals(value, probe))
        {
            ReportWrongKind(prefKey, "a text", shownDefault);
            return noKeyValue;
        }

        return value;
    }

    private void ReportWrongKind(string prefKey, string kind, string shownDefault) =>
        Engine.Log.Warning($"[DataManager]: the entry \"{prefKey}\" is not {kind}; the default {shownDefault} is used in its place.");
}
