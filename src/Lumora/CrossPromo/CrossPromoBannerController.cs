/*
 * Adapts banner calls to the service by fixing the ad type to Banner. It keeps no state of its
 * own: showing and availability are asked of the service each time, and callbacks are handed on
 * unchanged.
 */
using LumoraSDK.Module.Advertising;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;

namespace LumoraSDK.Module.CrossPromo;

/// <summary>The cross-promotion banner as the advertising manager drives a banner.</summary>
public sealed class CrossPromoBannerController(ICrossPromoService service) : IBannerController
{
    public bool IsBannerShowing => service.IsAdShowing(CrossPromoAdType.Banner);

    public bool IsBannerAvailable() => service.IsAdAvailable(CrossPromoAdType.Banner);

    public void ShowBanner(string placement, Action<AdActionResultType>? callback) => service.ShowAd(CrossPromoAdType.Banner, placement, callback);

    public void HideBanner(Action<AdActionResultType>? callback) => service.HideAd(CrossPromoAdType.Banner, callback);

    /// <summary>
    /// Makes the same call as HideBanner, since the controller holds nothing of its own to release.
    /// </summary>
    public void DestroyBanner(Action<AdActionResultType>? callback) => service.HideAd(CrossPromoAdType.Banner, callback);
}
