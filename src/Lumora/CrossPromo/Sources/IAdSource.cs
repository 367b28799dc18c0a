/*
 * Sets the contract for driving a source: Configure first, then RunLoadingCycleAsync to keep a
 * creative prepared, then ShowAd and HideAd, with the events telling what became of each creative.
 */
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;

namespace LumoraSDK.Module.CrossPromo;

/// <summary>One cross-promotion kind's source: it keeps a creative prepared and shows it when asked.</summary>
public interface IAdSource
{
    event Action<CrossPromoAdType, ICrossPromoAdData, string>? OnAdRespond;

    event Action<CrossPromoAdType, ICrossPromoAdData, string>? OnAdOpened;

    event Action<CrossPromoAdType, ICrossPromoAdData, string>? OnAdFullyWatched;

    event Action<CrossPromoAdType, ICrossPromoAdData, string>? OnAdDataRefreshed;

    event Action<CrossPromoAdType, ICrossPromoAdData, string>? OnAdImpression;

    event Action<CrossPromoAdType, ICrossPromoAdData, string>? OnAdClicked;

    event Action<CrossPromoAdType, ICrossPromoAdData, string, AdActionResultType>? OnAdClosed;

    event Action<CrossPromoAdType, ICrossPromoAdData, string, string>? OnAdPlayError;

    string Identifier { get; }

    CrossPromoAdType AdType { get; }

    bool IsShowing { get; }

    bool IsAdAvailable { get; }

    string Placement { get; }

    void Configure(IAdSourcesConfigurationContext context, IContentProviderManager contentProviders);

    /// <summary>
    /// In CommonAdSource this task lasts as long as the source is kept supplied, so awaiting it
    /// waits for cancellation or an exhausted queue.
    /// </summary>
    Task RunLoadingCycleAsync(CancellationToken cancellation);

    void ShowAd(string placement, Action<AdActionResultType>? callback);

    /// <summary>
    /// CommonAdSource reports Success even when nothing is on screen.
    /// </summary>
    void HideAd(Action<AdActionResultType>? callback);
}
