using System.Text.Json.Serialization;

namespace LumoraSDK.Module.Core.Data;

/// <summary>
/// A settings asset that the authoring tools keep in a module's own settings folder; the path is for those tools
/// only, the running program loads the asset by its type name.
/// </summary>
public abstract class SettingsScriptable<T> : SingletonSettingsAsset<T>
    where T : SettingsScriptable<T>, new()
{
    [JsonIgnore]
    public abstract string AssetName { get; }

    [JsonIgnore]
    public abstract string SettingsFolderName { get; }

    public override string GetAssetPath() => "Assets/Lumora/Settings/" + SettingsFolderName + "/Resources/" + AssetName + ".asset";
}
