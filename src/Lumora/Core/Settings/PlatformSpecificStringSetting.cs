using System.Text.Json.Serialization;

namespace LumoraSDK.Module.Core.Data.ModulesSettings;

/// <summary>One text per mobile platform; this build reads the Android one.</summary>
public sealed class PlatformSpecificStringSetting
{
    public string Ios { get; set; } = string.Empty;

    public string Android { get; set; } = string.Empty;

    [JsonIgnore]
    public string CurrentPlatformValue => Android;
}
