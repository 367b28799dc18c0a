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
    private bool looked;
    private Settings? asset;

    private SettingsLoader(GameEngine engine)
    {
        this.engine = engine;
    }

    /// <summary>The asset, read on first use, or the records' defaults when the resources hold none.</summary>
    public Settings Settings => settings ??= Asset ?? Linked(new Settings());

    /// <summary>The asset, read on first use; none when the resources hold none.</summary>
    public Settings? Asset
    {
        get
        {
            if (!looked)
            {
                asset = Load();
                looked = true;
            }

            return asset;
        }
    }

    public static SettingsLoader Of(GameEngine engine) => engine.Slot(static e => new SettingsLoader(e));

    private static Settings Linked(Settings loaded)
    {
        loaded.LinkSharedRecords();
        return loaded;
    }

    private Settings? Load()
    {
        var resource = engine.Resources.Load<object>(LumoraConstants.SettingsAssetName);
        return resource switch
        {
            Settings ready => Linked(ready),
            string json => Linked(AuthoredData.Read<Settings>(LumoraConstants.SettingsAssetName + ".json", json)),
            null => null,
            _ => throw new InvalidDataException($"{LumoraConstants.SettingsAssetName}: a {resource.GetType().Name} is not a settings document."),
        };
    }
}
