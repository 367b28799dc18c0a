/*
 * Carries a banner creative's sprites, which stay null until BannerAdsSource fills them in just
 * before showing or refreshing the banner.
 */
namespace LumoraSDK.Module.CrossPromo;

/// <summary>A banner creative with its pictures loaded.</summary>
public sealed class BannerAdsAdContent(IBannerAdData data) : AdContent<IBannerAdData>(data)
{
    public Bulwark.Engine.Sprite? BackgroundSprite { get; set; }

    public Bulwark.Engine.Sprite? ContentSprite { get; set; }

    public Bulwark.Engine.Sprite? DownloadButtonSprite { get; set; }
}
