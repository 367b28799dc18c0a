/*
 * Moves creatives through two slots: RunLoadingCycleAsync fills next, CheckoutAdContentToShow
 * moves it to current, and closing the creative empties current again. Configure has to come
 * before the cycle, which returns at once when there is no queue or an empty one. Subclasses
 * supply the loading, the validity check and the actual show and hide. ShowAd checks a creative
 * out and passes it to ShowAdContent; from then on the creative's own events drive the source
 * through the handlers attached at checkout, which raise the matching source events with its type,
 * data and placement.
 */
using Bulwark.Engine;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;

namespace LumoraSDK.Module.CrossPromo;

/// <summary>
/// What both cross-promotion sources share: a loading cycle that keeps the next creative prepared (taking the
/// queue's next one, loading it, and keeping it when its files are there), the hand-out of that creative for a
/// show, and the translation of what happens to the shown creative into the source's events.
/// </summary>
public abstract class CommonAdSource<TContent, TData, TSettings> : IAdSource
    where TContent : AdContent<TData>
    where TData : class, ICrossPromoAdData
    where TSettings : class
{
    /// <summary>
    /// Milliseconds before the cycle's first load; at 0 the waiting step is skipped and loading
    /// starts on the first pass.
    /// </summary>
    public const int DefaultNextAdsLoadingDelay = 0;
    /// <summary>
    /// Milliseconds between looks at the next slot while it is full, so a replacement starts
    /// loading up to about a second after a checkout.
    /// </summary>
    public const int DefaultCheckForNextAdsLoading = 1000;
    public const int NextAdsLoadingDelayAfterErrorAttempt = 2000;

    /// <summary>
    /// Set by a successful checkout; cleared on close, on a refused checkout and when the loading
    /// cycle ends.
    /// </summary>
    private TContent? current;
    /// <summary>
    /// Filled by the loading cycle only while it is null, and emptied by checkout, which is what
    /// makes the cycle load again.
    /// </summary>
    private TContent? next;

    /// <summary>
    /// The last two arguments are the attempt and the timeout, in that order. IAdSource does not
    /// declare this event, so a listener needs the class itself.
    /// </summary>
    public event Action<CrossPromoAdType, ICrossPromoAdData, string, int, int>? OnAdLoadingTimeout;

    public event Action<CrossPromoAdType, ICrossPromoAdData, string>? OnAdRespond;

    public event Action<CrossPromoAdType, ICrossPromoAdData, string>? OnAdOpened;

    public event Action<CrossPromoAdType, ICrossPromoAdData, string>? OnAdFullyWatched;

    public event Action<CrossPromoAdType, ICrossPromoAdData, string>? OnAdDataRefreshed;

    public event Action<CrossPromoAdType, ICrossPromoAdData, string>? OnAdImpression;

    public event Action<CrossPromoAdType, ICrossPromoAdData, string>? OnAdClicked;

    public event Action<CrossPromoAdType, ICrossPromoAdData, string, AdActionResultType>? OnAdClosed;

    public event Action<CrossPromoAdType, ICrossPromoAdData, string, string>? OnAdPlayError;

    public abstract string Identifier { get; }

    public abstract CrossPromoAdType AdType { get; }

    public IAdsQueue? AdsQueue { get; protected set; }

    public TSettings? AdsSettings { get; protected set; }

    public IContentProviderManager? ContentProviderManager { get; protected set; }

    public string Placement { get; protected set; } = string.Empty;

    public bool IsShowing => current is not null;

    public bool IsAdAvailable => next is not null;

    /// <summary>
    /// Stricter than IsAdAvailable: a prepared Url creative counts as available while the device is
    /// offline, but not as showable.
    /// </summary>
    public bool CanShowNextAd => next is not null && CanShowAdContent(next);

    protected TContent? CurrentContent => current;

    public abstract void Configure(IAdSourcesConfigurationContext context, IContentProviderManager contentProviders);

    /// <summary>Takes this kind's settings and a new queue over its creatives; a configuration of another kind is refused.</summary>
    protected void Configure(IAdSourceConfiguration? configuration, IContentProviderManager contentProviders)
    {
        // The pattern also fails on a null configuration. The properties then keep their earlier
        // values, so a source that was never configured has no queue and its loading cycle ends
        // immediately.
        if (configuration?.AdsSettings is not TSettings settings)
        {
            Lumora.Logger.LogError("[CrossPromo] Incorrect configuration context for " + Identifier);
            return;
        }

        ContentProviderManager = contentProviders;
        AdsSettings = settings;
        AdsQueue = configuration.CreateAdsQueue();
    }

    /// <summary>
    /// Runs until cancellation or until the queue has nothing more to give. Each pass does one
    /// thing, waiting or trying one creative, and then returns to the loop condition, so
    /// cancellation is checked between steps.
    /// </summary>
    public async Task RunLoadingCycleAsync(CancellationToken cancellation)
    {
        if (AdsQueue is not { Count: > 0 } queue)
        {
            return;
        }

        var delay = DefaultNextAdsLoadingDelay;
        try
        {
            while (!cancellation.IsCancellationRequested)
            {
                if (next is not null)
                {
                    await Wait(DefaultCheckForNextAdsLoading, cancellation);
                    continue;
                }

                // The delay is reset before the wait, so one failure costs one pause: after an
                // exception the next pass waits 2000 ms and the pass after that loads.
                if (delay > 0)
                {
                    var waited = delay;
                    delay = 0;
                    await Wait(waited, cancellation);
                    continue;
                }

                // Running out of creatives ends the whole cycle, and the finally block then
                // empties both slots. Loading resumes only when this method is called again.
                if (queue.GetNextItem() is not TData data)
                {
                    Lumora.Logger.LogInfo("[CrossPromo] [" + Identifier + "] Impression queue is empty.");
                    break;
                }

                TContent? content;
                try
                {
                    content = await LoadAdContentAsync(data, cancellation);
                }
                catch (Exception failure) when (failure is not OperationCanceledException)
                {
                    Lumora.Logger.LogInfo($"[CrossPromo] loading with exception: {failure.Message}.");
                    delay = NextAdsLoadingDelayAfterErrorAttempt;
                    continue;
                }

                // A null result means that the subclass cannot use this data at all, so it leaves
                // the queue instead of being offered again.
                if (content is null)
                {
                    queue.RemoveItem(data);
                    continue;
                }

                if (IsAdContentValid(content, out var error))
                {
                    Lumora.Logger.LogInfo("[CrossPromo] [" + Identifier + "] next ad content is available");
                    next = content;
                    OnAdRespond?.Invoke(AdType, content.AdData, content.Placement);
                }
                else
                {
                    Lumora.Logger.LogError("[CrossPromo] [" + Identifier + "] ad config is not valid: CreativeId: " + data.CreativeId + " Error: " + error);
                    // Resources and Atlas creatives that fail the check are dropped from the
                    // queue. Those of other source types stay in it and can be offered again.
                    if (content.ContentSourceType is ContentSourceType.Resources or ContentSourceType.Atlas)
                    {
                        queue.RemoveItem(data);
                    }
                }
            }
        }
        catch (OperationCanceledException) when (cancellation.IsCancellationRequested)
        {
        }
        finally
        {
            // Reached on every way out, be it cancellation, an empty queue or an escaping
            // exception, so IsShowing and IsAdAvailable are both false afterwards.
            Lumora.Logger.LogInfo("[CrossPromo] [" + Identifier + "] Exit from loading cycle.");
            current = null;
            next = null;
        }
    }

    /// <summary>Hands out the prepared creative as the one on screen, or none; with <paramref name="refresh"/> it replaces the one on screen.</summary>
    public TContent? CheckoutAdContentToShow(Action<AdActionResultType>? callback, bool refresh)
    {
        if (current is not null && !refresh)
        {
            callback?.Invoke(AdActionResultType.NotAvailable);
            return null;
        }

        // This check comes before anything is detached, so a refresh with nothing prepared leaves
        // the creative on screen and its handlers as they were.
        if (next is not { } prepared)
        {
            callback?.Invoke(AdActionResultType.NotAvailable);
            return null;
        }

        if (current is not null)
        {
            // Without this the replaced creative would go on raising this source's events next to
            // the new one.
            Unsubscribe(current);
        }

        // Availability is checked again here because the connection may have gone since loading.
        // Emptying next lets the loading cycle prepare another creative.
        if (!CanShowAdContent(prepared))
        {
            current = null;
            next = null;
            return null;
        }

        // Clicks and full watches are not attached yet: OnContentShown does that for a first show
        // and RefreshAdContent for a replacement, so neither is reported before the creative is
        // up.
        current = prepared;
        next = null;
        current.OnAdClose += OnContentClosed;
        current.OnAdShow += OnContentShown;
        current.OnAdPlayError += OnContentPlayError;
        current.OnAdLoadingTimeout += OnContentLoadingTimeout;
        return current;
    }

    public void ShowAd(string placement, Action<AdActionResultType>? callback)
    {
        if (CheckoutAdContentToShow(callback, refresh: false) is { } content)
        {
            ShowAdContent(placement, content);
        }
    }

    public void HideAd(Action<AdActionResultType>? callback)
    {
        // With a creative on screen the callback is left to HideAdContent; with none, hiding
        // counts as done and reports Success.
        if (current is { } content)
        {
            HideAdContent(content, callback);
            return;
        }

        callback?.Invoke(AdActionResultType.Success);
    }

    public abstract void ShowAdContent(string placement, TContent content);

    protected abstract void HideAdContent(TContent content, Action<AdActionResultType>? callback);

    protected abstract void FullyWatchAdContentReaction();

    protected abstract bool IsAdContentValid(TContent content, out string error);

    protected abstract Task<TContent?> LoadAdContentAsync(TData data, CancellationToken cancellation);

    /// <summary>A creative from the internet can show only while the device is online.</summary>
    protected virtual bool CanShowAdContent(TContent content) =>
        content.ContentSourceType != ContentSourceType.Url || Application.InternetReachability != NetworkReachability.NotReachable;

    /// <summary>
    /// Attaches the two handlers that OnContentShown would otherwise attach, for a creative that
    /// replaces another without raising OnAdShow. It reports OnAdDataRefreshed in place of an
    /// opening and an impression.
    /// </summary>
    protected virtual void RefreshAdContent(TContent content)
    {
        Lumora.Logger.LogInfo("[CrossPromo] [" + Identifier + "] Refresh ad content.");
        content.OnAdFullyWatched += OnContentFullyWatched;
        content.OnAdClicked += OnContentClicked;
        OnAdDataRefreshed?.Invoke(AdType, content.AdData, content.Placement);
    }

    /// <summary>
    /// Dividing by 1000.0 keeps fractions of a second: 1500 ms becomes 1.5, where whole-number
    /// division would give 1.
    /// </summary>
    private static Task Wait(int milliseconds, CancellationToken cancellation) => EngineAwait.Seconds(milliseconds / 1000.0, TimerClock.Real, cancellation);

    private void Unsubscribe(TContent content)
    {
        content.OnAdShow -= OnContentShown;
        content.OnAdClose -= OnContentClosed;
        content.OnAdClicked -= OnContentClicked;
        content.OnAdFullyWatched -= OnContentFullyWatched;
        content.OnAdPlayError -= OnContentPlayError;
        content.OnAdLoadingTimeout -= OnContentLoadingTimeout;
    }

    private void OnContentShown(IAdContent<TData> content)
    {
        // Detaching itself first means that a second OnAdShow from the same creative neither
        // reports another impression nor attaches the click handler twice.
        content.OnAdShow -= OnContentShown;
        content.OnAdFullyWatched += OnContentFullyWatched;
        content.OnAdClicked += OnContentClicked;
        OnAdOpened?.Invoke(AdType, content.AdData, content.Placement);
        OnAdImpression?.Invoke(AdType, content.AdData, content.Placement);
    }

    private void OnContentFullyWatched(IAdContent<TData> content)
    {
        OnAdFullyWatched?.Invoke(AdType, content.AdData, content.Placement);
        FullyWatchAdContentReaction();
    }

    private void OnContentClicked(IAdContent<TData> content) => OnAdClicked?.Invoke(AdType, content.AdData, content.Placement);

    private void OnContentClosed(IAdContent<TData> content, AdActionResultType result)
    {
        content.OnAdClicked -= OnContentClicked;
        content.OnAdFullyWatched -= OnContentFullyWatched;
        content.OnAdClose -= OnContentClosed;
        content.OnAdPlayError -= OnContentPlayError;
        // A late close from a creative that is no longer current must not clear its successor. The
        // slot is emptied before OnAdClosed is raised, so listeners already see IsShowing as
        // false.
        if (ReferenceEquals(content, current))
        {
            current = null;
        }

        OnAdClosed?.Invoke(AdType, content.AdData, content.Placement, result);
    }

    private void OnContentPlayError(IAdContent<TData> content, string message) => OnAdPlayError?.Invoke(AdType, content.AdData, content.Placement, message);

    private void OnContentLoadingTimeout(IAdContent<TData> content, int attempt, int timeout)
    {
        Lumora.Logger.LogInfo($"{content.AdData.GetType().Name} {content.Placement} timeout");
        OnAdLoadingTimeout?.Invoke(AdType, content.AdData, content.Placement, attempt, timeout);
    }
}
