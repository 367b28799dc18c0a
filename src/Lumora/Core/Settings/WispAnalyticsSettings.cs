/*
 * Keeps an API key and a server name for each of two mobile platforms, with the Platform
 * properties returning the Android pair.
 */
using System.Text.Json.Serialization;

namespace LumoraSDK.Module.Core.Data.ModulesSettings;

/// <summary>The publisher's own analytics keys and servers.</summary>
public sealed class WispAnalyticsSettings
{
    /// <summary>
    /// Both server names start with this value, so an asset that omits them keeps it.
    /// </summary>
    public const string DefaultServerName = "EU1";

    public string IosApiKey { get; set; } = string.Empty;

    public string AndroidApiKey { get; set; } = string.Empty;

    public string IosServerName { get; set; } = DefaultServerName;

    public string AndroidServerName { get; set; } = DefaultServerName;

    [JsonIgnore]
    public string PlatformApiKey => AndroidApiKey;

    [JsonIgnore]
    public string PlatformServerName => AndroidServerName;
}
