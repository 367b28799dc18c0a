/*
 * Adds the banner's own paths and backdrop colour to the common creative data, copied once from
 * the art entry.
 */
using Bulwark.Engine;

namespace LumoraSDK.Module.CrossPromo;

/// <summary>A banner creative read from the creatives text.</summary>
public sealed class BannerAdData(PromotionModel promotion, ArtInfoModel art) : CrossPromoAdData(promotion, art), IBannerAdData
{
    public string BackgroundPath { get; } = art.BackgroundPath;

    public string DownloadButtonPath { get; } = art.DownloadButtonPath;

    /// <summary>
    /// Parsed once here: "FF0000" gives opaque red (1, 0, 0, 1).
    /// </summary>
    public Color BackgroundColor { get; } = art.BackgroundColorStruct;
}
