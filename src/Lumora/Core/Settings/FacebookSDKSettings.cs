namespace LumoraSDK.Module.Core.Data.ModulesSettings;

/// <summary>The social vendor's client ids; no module of this game reads them.</summary>
public sealed class FacebookSDKSettings
{
    public string AppName { get; set; } = string.Empty;

    public string AppId { get; set; } = string.Empty;

    public string ClientToken { get; set; } = string.Empty;
}
