using System.Reflection;
using Bulwark.Engine;

namespace LumoraSDK.Module.Core.Data;

/// <summary>
/// The running engine's settings asset. Content registers "LumoraSDKSettings" in the resources as its JSON text
/// (or as a ready record); without it the build's own default document is used.
/// </summary>
public sealed class SettingsLoader
{
    /// <summary>The file name the built-in document is reported under.</summary>
    public const string DefaultDocumentName = "LumoraSDKSettings.json";

    private readonly GameEngine engine;
    private Settings? settings;

    private SettingsLoader(GameEngine engine)
    {
        this.engine = engine;
    }

    /// <summary>The asset, read on first use.</summary>
    public Settings Settings => settings ??= Load();

    public static SettingsLoader Of(GameEngine engine) => engine.Slot(static e => new SettingsLoader(e));

    /// <summary>The built-in document that ships with the SDK.</summary>
    public static string ReadDefaultDocument()
    {
        using var stream = typeof(SettingsLoader).Assembly.GetManifestResourceStream(DefaultDocumentName)
            ?? throw new InvalidOperationException($"The SDK carries no {DefaultDocumentName}.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    private Settings Load()
    {
        var resource = engine.Resources.Load<object>(LumoraConstants.SettingsAssetName);
        var loaded = resource switch
        {
            Settings ready => ready,
            string json => SettingsJson.Read<Settings>(json, LumoraConstants.SettingsAssetName + ".json"),
            null => SettingsJson.Read<Settings>(ReadDefaultDocument(), DefaultDocumentName),
            _ => throw new InvalidDataException($"{LumoraConstants.SettingsAssetName}: a {resource.GetType().Name} is not a settings document."),
        };
        loaded.LinkSharedRecords();
        return loaded;
    }
}
