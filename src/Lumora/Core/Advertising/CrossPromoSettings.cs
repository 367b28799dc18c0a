using System.Numerics;

namespace LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;

/// <summary>Sizes of the cross-promotion banner.</summary>
public enum BannerSizeType
{
    BannerType_320x50 = 0,
    BannerType_300x250 = 1,
    BannerType_728x90 = 2,
    BannerType_160x600 = 3,
    BannerType_FullWidth = 4,
    BannerType_Custom = 5,
}

/// <summary>Where the cross-promotion banner sits.</summary>
public enum CrossPromoBannerPosition
{
    Top = 0,
    Bottom = 1,
    TopLeft = 2,
    TopRight = 3,
    BottomLeft = 4,
    BottomRight = 5,
}

/// <summary>The cross-promotion banner's size, place and refresh.</summary>
public sealed class CrossPromoAdBannerSettings
{
    public BannerSizeType SizeType { get; set; } = BannerSizeType.BannerType_320x50;

    public CrossPromoBannerPosition Position { get; set; } = CrossPromoBannerPosition.Top;

    public Vector2 CustomBannerSize { get; set; }

    public bool UseNotchArea { get; set; } = true;

    public bool UseHomeButtonArea { get; set; } = true;

    public float RefreshTime { get; set; } = 60f;
}

/// <summary>The cross-promotion in-game ads; nothing is authored for them yet.</summary>
public sealed class CrossPromoInGameAdsSettings
{
}

/// <summary>The publisher's own cross-promotion: kinds, local creatives and client keys.</summary>
public sealed class CrossPromoSettings
{
    public CrossPromoAdType SupportedAdModules { get; set; } = CrossPromoAdType.Banner | CrossPromoAdType.InGameAds;

    /// <summary>The resource path of the local creatives' JSON text.</summary>
    public string LocalCreativesJson { get; set; } = string.Empty;

    public string AppId { get; set; } = string.Empty;

    public string SecretKey { get; set; } = string.Empty;

    public CrossPromoAdBannerSettings BannerSettings { get; set; } = new();

    public CrossPromoInGameAdsSettings InGameAdsSettings { get; set; } = new();

    public bool IsAdTypeEnabled(CrossPromoAdType type) => (SupportedAdModules & type) == type;

    public bool IsAdTypeEnabled(AdType type) => type switch
    {
        AdType.None => true,
        AdType.Banner => IsAdTypeEnabled(CrossPromoAdType.Banner),
        AdType.InGameAds => IsAdTypeEnabled(CrossPromoAdType.InGameAds),
        _ => false,
    };
}
