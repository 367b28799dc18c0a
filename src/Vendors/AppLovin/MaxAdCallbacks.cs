/*
 * Carries ad events from the network to the game, with one instance for each format so that
 * handlers need not sort them. The network calls a Raise method, which invokes the matching event
 * at once on the caller's stack and does nothing when there are no handlers. The first argument is
 * the ad unit id, which tells units of the same format apart.
 */
namespace Bulwark.Vendors.AppLovin;

/// <summary>The mediation SDK's callbacks for one ad format; a banner raises only loaded, load failed, clicked and revenue paid.</summary>
public sealed class MaxAdCallbacks
{
    public event Action<string, MaxAdInfo>? OnAdLoadedEvent;

    public event Action<string, MaxErrorInfo>? OnAdLoadFailedEvent;

    public event Action<string, MaxAdInfo>? OnAdDisplayedEvent;

    /// <summary>
    /// The ad info here has an empty network name and zero revenue, since no ad was shown.
    /// </summary>
    public event Action<string, MaxErrorInfo, MaxAdInfo>? OnAdDisplayFailedEvent;

    public event Action<string, MaxAdInfo>? OnAdClickedEvent;

    public event Action<string, MaxAdInfo>? OnAdHiddenEvent;

    public event Action<string, MaxAdInfo>? OnAdRevenuePaidEvent;

    /// <summary>
    /// Comes when the countdown ends, while the ad is still open, and so before the hidden event.
    /// </summary>
    public event Action<string, MaxAdInfo>? OnAdReceivedRewardEvent;

    public void RaiseLoaded(string adUnitId, MaxAdInfo info) => OnAdLoadedEvent?.Invoke(adUnitId, info);

    public void RaiseLoadFailed(string adUnitId, MaxErrorInfo error) => OnAdLoadFailedEvent?.Invoke(adUnitId, error);

    public void RaiseDisplayed(string adUnitId, MaxAdInfo info) => OnAdDisplayedEvent?.Invoke(adUnitId, info);

    public void RaiseDisplayFailed(string adUnitId, MaxErrorInfo error, MaxAdInfo info) => OnAdDisplayFailedEvent?.Invoke(adUnitId, error, info);

    public void RaiseClicked(string adUnitId, MaxAdInfo info) => OnAdClickedEvent?.Invoke(adUnitId, info);

    public void RaiseHidden(string adUnitId, MaxAdInfo info) => OnAdHiddenEvent?.Invoke(adUnitId, info);

    public void RaiseRevenuePaid(string adUnitId, MaxAdInfo info) => OnAdRevenuePaidEvent?.Invoke(adUnitId, info);

    public void RaiseReceivedReward(string adUnitId, MaxAdInfo info) => OnAdReceivedRewardEvent?.Invoke(adUnitId, info);
}
