/*
 * Gives the mediation and the cross-promotion one common shape, so a manager can start, query and
 * show through either without knowing which it holds. Each event passes the source beside the
 * record, which lets one handler serve several sources and tell them apart.
 */
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising.AdActionParams;

namespace LumoraSDK.Module.Advertising;

/// <summary>One ad source: the mediation or the publisher's own cross-promotion.</summary>
public interface IAdsManager
{
    event Action<IAdsManager, IAdActionParams>? OnAdRequest;

    event Action<IAdsManager, IAdActionParams>? OnAdRespond;

    event Action<IAdsManager, IAdActionParams>? OnAdTryShow;

    event Action<IAdsManager, IAdActionParams>? OnAdOpened;

    event Action<IAdsManager, IAdActionParams>? OnAdClosed;

    event Action<IAdsManager, IAdActionParams>? OnAdClicked;

    event Action<IAdsManager, IAdActionParams>? OnAdNeeded;

    event Action<IAdsManager, IAdActionParams>? OnAdsFullyWatch;

    event Action<IAdsManager, IAdActionParams>? OnAdImpression;

    bool IsInitialized { get; }

    Task Initialize();

    /// <summary>
    /// Typed as object because the kinds have unrelated controllers; a caller has to cast, and must
    /// allow for null.
    /// </summary>
    object? GetAdsControllerForAdType(AdType type);

    bool IsAdTypeEnabled(AdType type);

    string GetPlacementForAdType(AdType type);

    bool IsAdTypeAvailable(AdType type, string placement);

    void TryShowAdByModule(AdType type, string placement, Action? beforeShow, Action<AdActionResultType>? callback);

    void TryHideAdByModule(AdType type, Action<AdActionResultType>? callback);
}

/// <summary>The mediation source, over the ad networks' vendor services.</summary>
public interface IMediationAdsManager : IAdsManager
{
    /// <summary>
    /// May be null, so check it before use.
    /// </summary>
    IBannerController? BannerController { get; }

    void ValidateIntegration();

    /// <summary>
    /// Lets a caller reach a vendor service by its type; null is a possible answer.
    /// </summary>
    T? GetService<T>()
        where T : class;
}

/// <summary>The publisher's own cross-promotion source.</summary>
public interface ICrossPromoAdsManager : IAdsManager
{
    event Action<IAdsManager, IAdActionParams>? OnAdDataRefreshed;

    event Action<IAdsManager, IAdActionParams>? OnAdLoadingTimeout;

    bool WasBannerShown { get; set; }
}
