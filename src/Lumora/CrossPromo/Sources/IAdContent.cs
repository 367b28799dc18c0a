/*
 * Carries a creative's life on screen from whoever displays it to the source that checked it out:
 * the display calls an Invoke method, and CommonAdSource, subscribed to the events, reports them
 * as its own.
 */
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;

namespace LumoraSDK.Module.CrossPromo;

/// <summary>One creative made ready to show, and what happens to it on screen.</summary>
public interface IAdContent<out TData>
    where TData : ICrossPromoAdData
{
    event Action<IAdContent<TData>>? OnAdShow;

    event Action<IAdContent<TData>, AdActionResultType>? OnAdClose;

    event Action<IAdContent<TData>>? OnAdClicked;

    event Action<IAdContent<TData>>? OnAdFullyWatched;

    event Action<IAdContent<TData>, string>? OnAdPlayError;

    /// <summary>
    /// CommonAdSource reads the two numbers as attempt and timeout.
    /// </summary>
    event Action<IAdContent<TData>, int, int>? OnAdLoadingTimeout;

    TData AdData { get; }

    string Placement { get; set; }

    ContentSourceType ContentSourceType { get; }

    void InvokeOnAdShow();

    void InvokeOnAdClose(AdActionResultType result);

    void InvokeOnAdClicked();

    void InvokeOnAdFullyWatched();
}
