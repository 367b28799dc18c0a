/*
 * Holds stateless rules shared by the creatives' data and the service: which source a path's
 * prefix names, whether a promotion is for the running app, and how the two ad kind enums map to
 * each other.
 */
using Bulwark.Engine;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;

namespace LumoraSDK.Module.CrossPromo;

/// <summary>The cross-promotion's small rules: a path's source, a creative that promotes this very app, kind conversions.</summary>
public static class CrossPromoUtils
{
    /// <summary>
    /// Prefixes are compared ordinally, so case counts. A path starting with
    /// Constants.RemoteFilePrefix gives Url; an empty path or an unknown prefix gives None.
    /// </summary>
    public static ContentSourceType GetContentTypeForCurrentPath(string? path)
    {
        if (string.IsNullOrEmpty(path))
        {
            return ContentSourceType.None;
        }

        if (path.StartsWith(Constants.LocalFilePrefix, StringComparison.Ordinal))
        {
            return ContentSourceType.Resources;
        }

        if (path.StartsWith(Constants.RemoteFilePrefix, StringComparison.Ordinal))
        {
            return ContentSourceType.Url;
        }

        return path.StartsWith(Constants.AtlasPrefix, StringComparison.Ordinal) ? ContentSourceType.Atlas : ContentSourceType.None;
    }

    /// <summary>Whether a promotion advertises the running app itself; two empty ids say no.</summary>
    public static bool IsCreativeForThisApp(string? androidAppId, string? iosAppId)
    {
        var identifier = Application.Identifier;
        // One matching id is enough, whatever the platform; the empty checks keep a missing id
        // from matching an empty identifier.
        return (!string.IsNullOrEmpty(androidAppId) && androidAppId == identifier) || (!string.IsNullOrEmpty(iosAppId) && iosAppId == identifier);
    }

    public static AdType CrossPromoAdTypeToAdType(CrossPromoAdType type) => type switch
    {
        CrossPromoAdType.Banner => AdType.Banner,
        CrossPromoAdType.InGameAds => AdType.InGameAds,
        _ => AdType.None,
    };

    /// <summary>
    /// Banner and InGameAds survive a round trip through both conversions; any other ad type
    /// becomes None.
    /// </summary>
    public static CrossPromoAdType AdTypeToCrossPromoAdType(AdType type) => type switch
    {
        AdType.Banner => CrossPromoAdType.Banner,
        AdType.InGameAds => CrossPromoAdType.InGameAds,
        _ => CrossPromoAdType.None,
    };
}
