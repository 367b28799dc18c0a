using LumoraSDK.Module.Core.Data;

namespace LumoraSDK.Module.GameAnalytics.RemoteConfig;

/// <summary>The asset "GameAnalyticsRemoteConfigSettings": how long the provider waits for the vendor's values.</summary>
public sealed class GameAnalyticsRemoteConfigSettings : SettingsScriptable<GameAnalyticsRemoteConfigSettings>
{
    /// <summary>The wait without the asset.</summary>
    public const int DefaultTimeOut = 5;

    public override string AssetName => "GameAnalyticsRemoteConfigSettings";

    public override string SettingsFolderName => "GameAnalytics.RemoteConfig";

    /// <summary>Whole seconds.</summary>
    public int TimeOut { get; set; } = DefaultTimeOut;
}
