namespace LumoraSDK.Module.Core.Data.ModulesSettings;

/// <summary>Where the second mediation vendor's banner sits.</summary>
public enum IronSourceBannerPosition
{
    Top = 1,
    Bottom = 2,
}

/// <summary>The second mediation vendor's banner sizes.</summary>
public enum IronSourceBannerSize
{
    Banner = 0,
    Large = 1,
    Rectangle = 2,
    Smart = 3,
}

/// <summary>Keys of a mediation vendor this game does not carry; kept so the asset stays complete.</summary>
public sealed class IronSourceSettings
{
    public string AndroidAppKey { get; set; } = string.Empty;

    public string IosAppKey { get; set; } = string.Empty;

    public IronSourceBannerPosition BannerPosition { get; set; } = IronSourceBannerPosition.Bottom;

    public IronSourceBannerSize BannerSize { get; set; } = IronSourceBannerSize.Banner;

    public AdMobSettings AdMobIronSourceSettings { get; set; } = new();
}
