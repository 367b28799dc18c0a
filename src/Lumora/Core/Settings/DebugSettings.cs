using System.Text.Json.Serialization;
using Bulwark.Engine;

namespace LumoraSDK.Module.Core.Data.ModulesSettings;

/// <summary>
/// The debug panel's settings: whether the build carries it, from the settings asset, and the tester's own
/// choices of the panel, kept in the store.
/// </summary>
public sealed class DebugSettings
{
    public const string FoldingKey = "DebugFolding";
    public const string FontSizeKey = "DebugFontSize";
    public const string ModulesKey = "DebugModules";

    public bool IsDebug { get; set; }

    /// <summary>Whether the panel's sections start folded.</summary>
    [JsonIgnore]
    public bool IsFold
    {
        get => KeyValueStore.GetInt(FoldingKey) > 0;
        set => KeyValueStore.SetInt(FoldingKey, value ? 1 : 0);
    }

    [JsonIgnore]
    public int FontSize
    {
        get => KeyValueStore.GetInt(FontSizeKey, 30);
        set => KeyValueStore.SetInt(FontSizeKey, value);
    }

    /// <summary>Whether the modules' own debug switches are on.</summary>
    [JsonIgnore]
    public bool IsDebugModules
    {
        get => KeyValueStore.GetInt(ModulesKey) > 0;
        set => KeyValueStore.SetInt(ModulesKey, value ? 1 : 0);
    }
}
