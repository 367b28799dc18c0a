/*
 * Pairs the in-game video creatives with their settings and deals the creatives out through a
 * waterfall queue.
 */
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;

namespace LumoraSDK.Module.CrossPromo;

/// <summary>The in-game videos' creatives and settings.</summary>
public sealed class InGameAdsAdSourceConfiguration(IReadOnlyList<InGameAdsAdData> data, CrossPromoInGameAdsSettings settings) : IAdSourceConfiguration
{
    public CrossPromoAdType AdType => CrossPromoAdType.InGameAds;

    public IReadOnlyList<InGameAdsAdData> AdData { get; } = data;

    public CrossPromoInGameAdsSettings AdsSettings { get; } = settings;

    /// <summary>
    /// Callers that hold only the interface get the settings untyped; those holding this class get
    /// them typed.
    /// </summary>
    object IAdSourceConfiguration.AdsSettings => AdsSettings;

    public IAdsQueue CreateAdsQueue() => new AdsWaterfall(AdData);
}
