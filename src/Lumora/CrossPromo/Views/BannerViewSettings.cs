using System.Numerics;
using Bulwark.Engine;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;
using LumoraSDK.Module.Core.Utilities;

namespace LumoraSDK.Module.CrossPromo;

/// <summary>
/// The cross-promotion banner's layout: its size, the corner or edge it is anchored to, and the insets that keep
/// it clear of the notch and the system bars, in canvas units.
/// </summary>
public readonly record struct BannerViewSettings(Vector2 size, Vector2 anchor, TextAnchor childAlignment, int offsetTop, int offsetBottom, int offsetLeft, int offsetRight)
{
    /// <summary>The layout for <paramref name="settings"/> on a canvas <paramref name="canvasWidth"/> wide at <paramref name="canvasScale"/>.</summary>
    /// <param name="contentHeight">The height of the creative's picture, which may reach past the banner.</param>
    public static BannerViewSettings From(CrossPromoAdBannerSettings settings, float canvasWidth, float canvasScale, float contentHeight, Insets screen, Insets systemBars)
    {
        var size = settings.SizeType switch
        {
            BannerSizeType.BannerType_320x50 => new Vector2(320, 50),
            BannerSizeType.BannerType_300x250 => new Vector2(300, 250),
            BannerSizeType.BannerType_728x90 => new Vector2(728, 90),
            BannerSizeType.BannerType_160x600 => new Vector2(160, 600),
            BannerSizeType.BannerType_FullWidth => new Vector2(canvasWidth, 150),
            _ => settings.CustomBannerSize,
        };
        var scale = canvasScale > 0 ? canvasScale : 1f;
        var top = (int)(screen.Top / scale);
        var left = (int)(screen.Left / scale);
        var right = (int)(screen.Right / scale);
        var bottom = Math.Min((int)(screen.Bottom / scale), Math.Max((int)(systemBars.Bottom / scale), (contentHeight - size.Y) / 2f));
        var below = (int)bottom;
        return settings.Position switch
        {
            CrossPromoBannerPosition.Top => new(size, new Vector2(0.5f, 1), TextAnchor.MiddleCenter, top, 0, 0, 0),
            CrossPromoBannerPosition.Bottom => new(size, new Vector2(0.5f, 0), TextAnchor.MiddleCenter, 0, below, 0, 0),
            CrossPromoBannerPosition.TopLeft => new(size, new Vector2(0, 1), TextAnchor.MiddleLeft, top, 0, left, 0),
            CrossPromoBannerPosition.TopRight => new(size, new Vector2(1, 1), TextAnchor.MiddleRight, top, 0, 0, right),
            CrossPromoBannerPosition.BottomLeft => new(size, new Vector2(0, 0), TextAnchor.MiddleLeft, 0, below, left, 0),
            CrossPromoBannerPosition.BottomRight => new(size, new Vector2(1, 0), TextAnchor.MiddleRight, 0, below, 0, right),
            _ => new(size, Vector2.Zero, TextAnchor.MiddleCenter, 0, 0, 0, 0),
        };
    }
}
