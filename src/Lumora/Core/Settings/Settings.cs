using System.Text.Json.Serialization;
using Bulwark.Engine;
using LumoraSDK.Module.Core.Data.ModulesSettings;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;

namespace LumoraSDK.Module.Core.Data;

/// <summary>
/// The SDK's settings asset "LumoraSDKSettings": one record per module. Modules only read it; the values are
/// data, read strictly from JSON.
/// </summary>
public sealed class Settings
{
    /// <summary>The resource path of the application's icon, shown in the SDK's own windows.</summary>
    public string AppIconTexture { get; set; } = string.Empty;

    public CoreSettings CoreSettings { get; set; } = new();

    public PrivacyPolicySettings PrivacyPolicySettings { get; set; } = new();

    public LoggingSettings LoggingSettings { get; set; } = new();

    public AnalyticsSettings AnalyticsSettings { get; set; } = new();

    public FacebookSDKSettings FacebookSDKSettings { get; set; } = new();

    public GameAnalyticsSettings GameAnalyticsSettings { get; set; } = new();

    public AppMetricaSettings AppMetricaSettings { get; set; } = new();

    public FirebaseSettings FirebaseSettings { get; set; } = new();

    public AppsFlyerSettings AppsFlyerSettings { get; set; } = new();

    public WispAnalyticsSettings WispAnalyticsSettings { get; set; } = new();

    public AdvertisingSettings AdvertisingSettings { get; set; } = new();

    public IronSourceSettings IronSourceSettings { get; set; } = new();

    public AppLovinSdkSettings AppLovinSdkSettings { get; set; } = new();

    public CrossPromoSettings CrossPromoSettings { get; set; } = new();

    public RemoteConfigSettings RemoteConfigSettings { get; set; } = new();

    public AdMobSettings AdMobSettings { get; set; } = new();

    public AmazonSettings AmazonSettings { get; set; } = new();

    public DebugSettings DebugSettings { get; set; } = new();

    /// <summary>The running engine's asset, read once from the resources; none when it is missing.</summary>
    [JsonIgnore]
    public static Settings? Instance => SettingsLoader.Of(GameEngine.Current).Asset;

    /// <summary>Points the records that share the asset's consent-vendor record at it.</summary>
    internal void LinkSharedRecords()
    {
        PrivacyPolicySettings.AdMobPrivacyPolicySettings = AdMobSettings;
        AppLovinSdkSettings.AdMobAppLovinSettings = AdMobSettings;
    }
}
