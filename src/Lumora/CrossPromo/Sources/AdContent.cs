/*
 * Joins a creative's data to the events of its time on screen. C# lets only the declaring class
 * raise an event, so views call the Invoke methods, and each passes this content along to the
 * listeners, who can then read its data and placement.
 */
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;

namespace LumoraSDK.Module.CrossPromo;

/// <summary>A creative made ready to show; the views raise what happens to it.</summary>
public abstract class AdContent<TData> : IAdContent<TData>
    where TData : ICrossPromoAdData
{
    protected AdContent(TData data)
    {
        AdData = data;
    }

    public event Action<IAdContent<TData>>? OnAdShow;

    public event Action<IAdContent<TData>, AdActionResultType>? OnAdClose;

    public event Action<IAdContent<TData>>? OnAdClicked;

    public event Action<IAdContent<TData>>? OnAdFullyWatched;

    public event Action<IAdContent<TData>, string>? OnAdPlayError;

    /// <summary>
    /// The numbers are the attempt and the timeout, in that order.
    /// </summary>
    public event Action<IAdContent<TData>, int, int>? OnAdLoadingTimeout;

    public TData AdData { get; }

    /// <summary>
    /// Starts empty and is settable because the placement is known only at showing time; the banner
    /// source writes it while filling in the sprites.
    /// </summary>
    public string Placement { get; set; } = string.Empty;

    public ContentSourceType ContentSourceType => AdData.SourceType;

    public void InvokeOnAdShow() => OnAdShow?.Invoke(this);

    public void InvokeOnAdClose(AdActionResultType result) => OnAdClose?.Invoke(this, result);

    public void InvokeOnAdClicked() => OnAdClicked?.Invoke(this);

    public void InvokeOnAdFullyWatched() => OnAdFullyWatched?.Invoke(this);

    public void InvokeOnAdPlayError(string message) => OnAdPlayError?.Invoke(this, message);

    public void InvokeOnAdLoadingTimeout(int attempt, int timeout) => OnAdLoadingTimeout?.Invoke(this, attempt, timeout);
}
