using LumoraSDK.Module.Core.Data;

namespace LumoraSDK.Module.RemoteConfig;

/// <summary>The asset "RemoteConfigDefaults": the default of every remote key as text, keys unique, in order.</summary>
public sealed class RemoteConfigDefaults : SettingsScriptable<RemoteConfigDefaults>, IRemoteConfigDefaults
{
    public override string AssetName => "RemoteConfigDefaults";

    public override string SettingsFolderName => "RemoteConfig";

    public List<KeyValue> Pairs { get; set; } = new();

    /// <summary>A new map on every call.</summary>
    /// <exception cref="ArgumentException">A key is authored twice.</exception>
    public IReadOnlyDictionary<string, ConfigValue> GetDefaults()
    {
        var defaults = new Dictionary<string, ConfigValue>(StringComparer.Ordinal);
        foreach (var pair in Pairs)
        {
            defaults.Add(pair.Key, new ConfigValue(pair.Value));
        }

        return defaults;
    }
}
