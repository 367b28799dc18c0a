using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;

namespace LumoraSDK.Module.CrossPromo;

/// <summary>One kind's creatives and settings, and the queue that deals them out.</summary>
public interface IAdSourceConfiguration
{
    CrossPromoAdType AdType { get; }

    object AdsSettings { get; }

    IAdsQueue CreateAdsQueue();
}
