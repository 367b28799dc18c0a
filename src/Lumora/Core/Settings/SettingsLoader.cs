using Bulwark.Engine;
using Bulwark.Engine.Data;

namespace LumoraSDK.Module.Core.Data;

/// <summary>
/// The running engine's settings asset. The content registers "LumoraSDKSettings" in the resources as a ready
/// record or as its JSON text, read strictly; without it every record keeps its defaults, which enable no module.
/// </summary>
public sealed class SettingsLoader
{
    private readonly GameEngine engine;
    private Settings? settings;

    private SettingsLoader(GameEngine engine)
    {
        this.engine = engine;
    }

    /// <summary>The asset, read on first use.</summary>
    public Settings Settings => settings ??= Load();

    public static SettingsLoader Of(GameEngine engine) => engine.Slot(static e => new SettingsLoader(e));

    private Settings Load()
    {
        var resource = engine.Resources.Load<object>(LumoraConstants.SettingsAssetName);
        var loaded = resource switch
        {
            Settings ready => ready,
            string json => AuthoredData.Read<Settings>(LumoraConstants.SettingsAssetName + ".json", json),
            null => new Settings(),
            _ => throw new InvalidDataException($"{LumoraConstants.SettingsAssetName}: a {resource.GetType().Name} is not a settings document."),
        };
        loaded.LinkSharedRecords();
        return loaded;
    }
}
