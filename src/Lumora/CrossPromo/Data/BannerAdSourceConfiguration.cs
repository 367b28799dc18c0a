/*
 * Pairs the banner's creatives with its settings and deals the creatives out through a waterfall
 * queue.
 */
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;

namespace LumoraSDK.Module.CrossPromo;

/// <summary>The banner's creatives and settings.</summary>
public sealed class BannerAdSourceConfiguration(IReadOnlyList<BannerAdData> data, CrossPromoAdBannerSettings settings) : IAdSourceConfiguration
{
    public CrossPromoAdType AdType => CrossPromoAdType.Banner;

    public IReadOnlyList<BannerAdData> AdData { get; } = data;

    public CrossPromoAdBannerSettings AdsSettings { get; } = settings;

    object IAdSourceConfiguration.AdsSettings => AdsSettings;

    /// <summary>
    /// Each call starts a new queue with its own position, but the shown marks are stored by
    /// creative and so carry over.
    /// </summary>
    public IAdsQueue CreateAdsQueue() => new AdsWaterfall(AdData);
}
