/*
 * Joins the ad sources behind one set of calls and events, and is what LumoraAdvertising and
 * AdvertisingMediator work through. Its events carry just the record, without the source that
 * IAdsManager passes.
 */
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising.AdActionParams;

namespace LumoraSDK.Module.Advertising;

/// <summary>What the ads facade calls: availability, show and hide by kind, and named locks.</summary>
public interface IAdvertisingManager
{
    event Action<IAdActionParams>? OnAdRequest;

    event Action<IAdActionParams>? OnAdRespond;

    event Action<IAdActionParams>? OnAdTryShow;

    event Action<IAdActionParams>? OnAdOpened;

    event Action<IAdActionParams>? OnAdClosed;

    event Action<IAdActionParams>? OnAdClicked;

    event Action<IAdActionParams>? OnAdsFullyWatch;

    /// <summary>
    /// Either source can be absent, so both properties need a null check.
    /// </summary>
    IMediationAdsManager? MediationAdsManager { get; }

    ICrossPromoAdsManager? CrossPromoAdsManager { get; }

    bool IsInitialized { get; }

    bool IsFullScreenAdShowing { get; }

    bool IsBannerShowing { get; }

    Task Initialize();

    bool IsAdTypeAvailable(AdType type, string placement);

    string GetPlacementForAdType(AdType type);

    void TryShowAdByModule(AdType type, string placement, Action<AdActionResultType>? callback);

    void TryHideAdByModule(AdType type, Action<AdActionResultType>? callback);

    void LockAd(AdType type, string reason);

    /// <summary>
    /// Pass the same kind and reason as in the lock; AdvertisingMediator uses separate reasons for
    /// the web page and the consent form.
    /// </summary>
    void UnlockAd(AdType type, string reason);
}
