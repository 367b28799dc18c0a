using System.Text.Json.Serialization;

namespace LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;

/// <summary>Where the mediation banner sits on the screen.</summary>
public enum BannerPosition
{
    TopLeft = 0,
    TopCenter = 1,
    TopRight = 2,
    Centered = 3,
    CenterLeft = 4,
    CenterRight = 5,
    BottomLeft = 6,
    BottomCenter = 7,
    BottomRight = 8,
}

/// <summary>The ad-unit ids of one ad kind.</summary>
public sealed class AdModuleSettings
{
    public AdType AdType { get; set; }

    public string AndroidModuleId { get; set; } = string.Empty;

    public List<string> IosModuleIds { get; set; } = new();
}

/// <summary>The mediation vendor's key, ad units and banner look.</summary>
public sealed class AppLovinSdkSettings
{
    public string SdkKey { get; set; } = string.Empty;

    public List<AdModuleSettings> AdModules { get; set; } = new()
    {
        new AdModuleSettings { AdType = AdType.Banner },
        new AdModuleSettings { AdType = AdType.Interstitial },
        new AdModuleSettings { AdType = AdType.RewardedVideo },
    };

    public BannerPosition AppLovinBannerPosition { get; set; } = BannerPosition.BottomCenter;

    /// <summary>The banner's backdrop as "#RRGGBBAA".</summary>
    public string BannerBackgroundColor { get; set; } = "#00000000";

    /// <summary>The asset's consent-vendor record; set when the asset is read.</summary>
    [JsonIgnore]
    public AdMobSettings? AdMobAppLovinSettings { get; internal set; }

    public AdModuleSettings? GetAdModuleSettingsForAdType(AdType type)
    {
        foreach (var module in AdModules)
        {
            if (module.AdType == type)
            {
                return module;
            }
        }

        return null;
    }
}
