namespace LumoraSDK.Module.Core.Data.ModulesSettings;

/// <summary>The remote-configuration vendors.</summary>
public enum RemoteConfigServiceType
{
    Firebase = 0,
    GameAnalytics = 1,
}

/// <summary>Which vendor serves remote values.</summary>
public sealed class RemoteConfigSettings
{
    public RemoteConfigServiceType PreferredRemoteConfigService { get; set; } = RemoteConfigServiceType.Firebase;
}
