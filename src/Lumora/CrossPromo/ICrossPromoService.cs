/*
 * Lets the game start the cross-promotion, show and hide its ads by kind, and listen to what
 * happens to them. Call Initialize first, as the sources exist only after it; listeners may be
 * added before or after.
 */
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising.AdActionParams;

namespace LumoraSDK.Module.CrossPromo;

/// <summary>The cross-promotion: one ad source per kind over the creatives that ship with the game.</summary>
public interface ICrossPromoService
{
    event Action? OnInitialized;

    event Action<ICrossPromoAdActionParams>? OnAdRespond;

    /// <summary>
    /// Also raised when a creative fails to play, so check the record's result for Error.
    /// </summary>
    event Action<ICrossPromoAdActionParams>? OnAdOpened;

    event Action<ICrossPromoAdActionParams>? OnAdClosed;

    event Action<ICrossPromoAdActionParams>? OnAdClicked;

    event Action<ICrossPromoAdActionParams>? OnAdsFullyWatch;

    event Action<ICrossPromoAdActionParams>? OnAdImpression;

    event Action<ICrossPromoAdActionParams>? OnAdDataRefreshed;

    event Action<ICrossPromoAdActionParams>? OnAdLoadingTimeout;

    bool IsInitialized { get; }

    bool IsAdShowing(CrossPromoAdType type);

    bool IsAdAvailable(CrossPromoAdType type);

    void Initialize();

    /// <summary>
    /// Empty when the kind has no source.
    /// </summary>
    string GetPlacementForAdType(CrossPromoAdType type);

    void ShowAd(CrossPromoAdType type, string placement, Action<AdActionResultType>? callback);

    /// <summary>
    /// The callback gets NotAvailable when nothing of this kind is showing.
    /// </summary>
    void HideAd(CrossPromoAdType type, Action<AdActionResultType>? callback);

    /// <summary>
    /// Null when the kind is disabled in the settings.
    /// </summary>
    IAdSource? GetAdSource(CrossPromoAdType type);

    AdType CrossPromoAdTypeToAdType(CrossPromoAdType type);

    CrossPromoAdType AdTypeToCrossPromoAdType(AdType type);
}
