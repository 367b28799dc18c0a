/*
 * Drives one video at a time through Status, which decides what each call and player event may do.
 * Initialize subscribes to the button and player and calls TryPlay, which reaches Play when a
 * video is available. Play either starts a ready video or begins the preparation loop, which
 * checks out content, opens it in the player and waits. The player's prepared event turns Status
 * to Ready and, when playing was requested, goes back through TryPlay to start it. CloseAd reports
 * the result, clears the content and starts the loop again, unless the panel is being disabled.
 */
using System.Globalization;
using Bulwark.Engine;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;

namespace LumoraSDK.Module.CrossPromo;

/// <summary>
/// The in-game video panel that a screen places: it waits for the cross-promotion to have a video, prepares it
/// (giving up after the authored time-outs and trying again with the next), plays it with the promoted app's
/// name and an open button, and on close reports it watched when it played past 80 %, then prepares the next.
/// It hides itself while there is nothing to show.
/// </summary>
public sealed class InGameAdsViewController : ScriptComponent
{
    public const float MinThresholdForMarkVideoFullyWatched = 0.8f;

    private const int SourcePollMilliseconds = 100;
    private const int ContentPollMilliseconds = 250;

    /// <summary>
    /// Lets the prepared event start the video without another call to Play.
    /// </summary>
    private bool playRequested;
    /// <summary>
    /// Time-outs in a row; it picks the next entry of Timeouts and returns to 0 only when a video
    /// gets ready.
    /// </summary>
    private int timeoutAttempts;
    private Task? preparation;
    private CancellationTokenSource? cancellation;
    private InGameAdsSource? source;
    private InGameAdsAdContent? content;
    private ICrossPromoService? service;
    private bool listening;

    public event Action<InGameAdsViewController, bool>? OnVisibilityChanged;

    public event Action<InGameAdsViewController>? OnAdLoaded;

    public event Action<InGameAdsViewController>? OnAdOpened;

    public event Action<InGameAdsViewController>? OnAdClicked;

    public event Action<InGameAdsViewController>? OnAdsFullyWatch;

    public event Action<InGameAdsViewController, AdActionResultType>? OnAdClosed;

    public SceneObject? Root { get; set; }

    public Button? OpenButton { get; set; }

    public Text? AppName { get; set; }

    public AdVideoPlayer? VideoPlayer { get; set; }

    public Loader? LoaderView { get; set; }

    public string Placement { get; set; } = "ingame";

    /// <summary>Whole seconds each preparation may take, the next one for each retry after a time-out.</summary>
    public int[] Timeouts { get; set; } = [5, 10, 20];

    public InGameAdsViewStatus Status { get; private set; }

    public bool IsVisible { get; private set; } = true;

    public bool IsReady => Status == InGameAdsViewStatus.Ready;

    public bool IsPlaying => Status == InGameAdsViewStatus.Playing;

    public bool IsCanShow => true;

    /// <summary>
    /// The panel's own video counts as well as the source's, so TryPlay still reaches Play for a
    /// prepared video when the source has no other.
    /// </summary>
    public bool IsAdAvailable => Status is InGameAdsViewStatus.PreparingVideoPlayer or InGameAdsViewStatus.Ready || (Source?.IsAdAvailable ?? false);

    /// <summary>The video the panel holds, or none.</summary>
    public InGameAdsAdContent? Content => content;

    /// <summary>
    /// Only a non-null source is kept. A missing service or a source of another type gives null and
    /// is looked up again at the next read, which PrepareInternal relies on when it polls.
    /// </summary>
    private InGameAdsSource? Source => source ??= (service ??= Lumora.ServiceLocator.Resolve<ICrossPromoService>())?.GetAdSource(CrossPromoAdType.InGameAds) as InGameAdsSource;

    public void Initialize()
    {
        ShowLoader(true);
        cancellation = new CancellationTokenSource();
        // Guards against subscribing twice, which would raise each event twice for one click;
        // OnDisable clears the flag so that a later Initialize subscribes again.
        if (!listening)
        {
            if (OpenButton is { } button)
            {
                button.Clicked += OnOpenClicked;
            }

            if (VideoPlayer is { } player)
            {
                player.PrepareCompleted += OnPlayerPrepared;
                player.ErrorReceived += OnPlayerError;
                player.LoopPointReached += OnLoopPoint;
            }

            listening = true;
        }

        TryPlay();
    }

    public void TryPlay()
    {
        Lumora.Logger.LogInfo("[CrossPromo] TryPlay");
        if (!IsAdAvailable)
        {
            ChangeVisibility(false);
            return;
        }

        Play();
    }

    public void Play()
    {
        Lumora.Logger.LogInfo("[CrossPromo] Play");
        switch (Status)
        {
            case InGameAdsViewStatus.Playing:
                return;
            case InGameAdsViewStatus.Ready when content is not null:
                if (AppName is not null)
                {
                    AppName.Value = content.AdData.AppName;
                }

                ChangeVisibility(true);
                // Set before the player and the callbacks run, so a handler that calls Play again
                // returns at the first case.
                Status = InGameAdsViewStatus.Playing;
                VideoPlayer?.Play();
                Source?.ShowAdContent(Placement, content);
                content.InvokeOnAdShow();
                OnAdOpened?.Invoke(this);
                return;
        }

        cancellation?.Cancel();
        cancellation?.Dispose();
        cancellation = new CancellationTokenSource();
        Lumora.Logger.LogInfo("[CrossPromo] Prepare ad");
        ShowLoader(true);
        // Must be set before preparing, because OnPlayerPrepared reads it to decide whether to
        // start the video.
        playRequested = true;
        PrepareAd(cancellation.Token);
    }

    public void PrepareAd(CancellationToken token)
    {
        // One preparation runs at a time, and only from these two states; a request at another
        // moment is dropped, not queued.
        if (Status is not (InGameAdsViewStatus.NoAdAvailable or InGameAdsViewStatus.Timeout) || preparation is { IsCompleted: false })
        {
            return;
        }

        preparation = Prepare(token);
    }

    /// <param name="disabling">Whether the panel is going away, so nothing new is prepared.</param>
    public void CloseAd(bool disabling)
    {
        // After an ordinary close the next video starts by itself once prepared; after disabling
        // it does not.
        playRequested = !disabling;
        // Set before the player stops, so an error raised by stopping is ignored in OnPlayerError,
        // and so PrepareAd below accepts the state.
        Status = InGameAdsViewStatus.NoAdAvailable;
        if (disabling)
        {
            cancellation?.Cancel();
            cancellation?.Dispose();
            cancellation = null;
        }

        if (content is { } closing)
        {
            // Judged before Stop, while the player still holds this video's progress. Progress of
            // 0.85 gives Success; exactly 0.8 gives Skip unless the player says it was watched,
            // and so does having no player.
            var watched = VideoPlayer is { } player && (player.IsWatched || player.Progress > MinThresholdForMarkVideoFullyWatched);
            var result = watched ? AdActionResultType.Success : AdActionResultType.Skip;
            // Cleared before the callbacks, so a handler that closes again does not report the
            // same video twice.
            content = null;
            VideoPlayer?.Stop(false);
            ChangeVisibility(false);
            OnAdClosed?.Invoke(this, result);
            closing.InvokeOnAdClose(result);
        }

        // Checked again because a handler above may have disabled the panel, which leaves no token
        // source.
        if (!disabling && cancellation is not null)
        {
            PrepareAd(cancellation.Token);
        }
    }

    public void ChangeVisibility(bool visible)
    {
        // The event is raised only on a real change. IsVisible starts true, so Root is expected to
        // be active at first.
        if (visible == IsVisible)
        {
            return;
        }

        Root?.SetActive(visible);
        IsVisible = visible;
        OnVisibilityChanged?.Invoke(this, visible);
    }

    protected override void OnDisable()
    {
        if (listening)
        {
            if (OpenButton is { } button)
            {
                button.Clicked -= OnOpenClicked;
            }

            if (VideoPlayer is { } player)
            {
                player.PrepareCompleted -= OnPlayerPrepared;
                player.ErrorReceived -= OnPlayerError;
                player.LoopPointReached -= OnLoopPoint;
            }

            listening = false;
        }

        // Runs after unsubscribing, so stopping the player raises nothing here; Initialize is
        // needed before the panel hears its button and player again.
        CloseAd(true);
    }

    private static Task Wait(int milliseconds, CancellationToken token) => EngineAwait.Seconds(milliseconds / 1000.0, TimerClock.Real, token);

    private async Task Prepare(CancellationToken token)
    {
        try
        {
            // A time-out or an empty checkout returns here without a ready video, and the loop
            // tries again until one is ready or the token is cancelled.
            while (Status is not (InGameAdsViewStatus.Ready or InGameAdsViewStatus.Playing))
            {
                if (token.IsCancellationRequested)
                {
                    Lumora.Logger.LogInfo($"[CrossPromo] Exit while loop with status {Status}");
                    return;
                }

                Lumora.Logger.LogInfo($"[CrossPromo] InGameAd Prepare ad {Status}");
                // The retry flag is read from Status before the call, since PrepareInternal resets
                // Status first.
                await PrepareInternal(Status == InGameAdsViewStatus.Timeout, token);
            }
        }
        catch (Exception failure)
        {
            Lumora.Logger.LogInfo($"[CrossPromo] InGameAd Prepare ad cancelled with status {Status} {failure.Message}");
            // Every failure ends here rather than in the task, and this state lets PrepareAd start
            // a new run.
            Status = InGameAdsViewStatus.NoAdAvailable;
        }
    }

    private async Task PrepareInternal(bool retry, CancellationToken token)
    {
        Status = InGameAdsViewStatus.NoAdAvailable;
        while (Source is null)
        {
            await Wait(SourcePollMilliseconds, token);
        }

        Status = InGameAdsViewStatus.WaitingForAdAvailable;
        while (!Source.IsAdAvailable)
        {
            await Wait(ContentPollMilliseconds, token);
        }

        var next = Source.CheckoutAdContentToShow(null, retry);
        if (token.IsCancellationRequested || next is null)
        {
            Lumora.Logger.LogInfo($"[CrossPromo] PrepareAdInternalAsync returned cuz cancelled or {next}");
            return;
        }

        next.Placement = Placement;
        content = next;
        // Content and status must be in place before the player opens the video: OnPlayerPrepared
        // ignores the event in other states, and Play needs the content.
        Status = InGameAdsViewStatus.PreparingVideoPlayer;
        ChangeVisibility(true);
        if (VideoPlayer is { } player)
        {
            player.SceneObject.SetActive(true);
            switch (next.ContentSourceType)
            {
                case ContentSourceType.Resources when next.VideoClip is { } clip:
                    player.OpenClip(clip);
                    break;
                case ContentSourceType.Url:
                    player.OpenUrl(next.VideoFilePath);
                    break;
            }
        }

        // With 5, 10 and 20 the first try gets 5 s, the second 10 s, the third and later ones 20
        // s; an empty array gives 10 s.
        var timeout = Timeouts.Length == 0 ? 10 : Timeouts[Math.Min(timeoutAttempts, Timeouts.Length - 1)];
        var start = Time.RealtimeSinceStartup;
        // Playing ends the wait too, because the prepared event may move through Ready to Playing
        // between two polls.
        while (Status is not (InGameAdsViewStatus.Ready or InGameAdsViewStatus.Playing) && Time.RealtimeSinceStartup - start < timeout)
        {
            await Wait(SourcePollMilliseconds, token);
        }

        if (Status is InGameAdsViewStatus.Ready or InGameAdsViewStatus.Playing)
        {
            timeoutAttempts = 0;
            return;
        }

        Lumora.Logger.LogWarning(string.Format(CultureInfo.InvariantCulture, "{0} : {1}", nameof(InGameAdsViewController), $"the video was not ready within {timeout} s"));
        Status = InGameAdsViewStatus.Timeout;
        // Raised before the callback, which therefore gets 1 for the first time-out.
        timeoutAttempts++;
        next.InvokeOnAdLoadingTimeout(timeoutAttempts, timeout);
    }

    private void OnPlayerPrepared(AdVideoPlayer player)
    {
        if (Status != InGameAdsViewStatus.PreparingVideoPlayer)
        {
            return;
        }

        // Has to come before TryPlay, since Play starts a video only from Ready. With a play
        // requested, OnAdOpened is therefore raised before OnAdLoaded.
        Status = InGameAdsViewStatus.Ready;
        if (playRequested)
        {
            TryPlay();
        }

        ShowLoader(false);
        OnAdLoaded?.Invoke(this);
    }

    private void OnPlayerError(AdVideoPlayer player, string message)
    {
        if (Status == InGameAdsViewStatus.NoAdAvailable)
        {
            return;
        }

        Status = InGameAdsViewStatus.Failed;
        // The content hears of the error before CloseAd clears it; Failed lasts only until CloseAd
        // resets Status.
        content?.InvokeOnAdPlayError(message);
        CloseAd(false);
    }

    private void OnLoopPoint()
    {
        // Reaching the end does not close the panel or change Status, so a looping video reports
        // this at each pass.
        OnAdsFullyWatch?.Invoke(this);
        content?.InvokeOnAdFullyWatched();
    }

    private void OnOpenClicked()
    {
        OnAdClicked?.Invoke(this);
        content?.InvokeOnAdClicked();
    }

    private void ShowLoader(bool shown)
    {
        LoaderView?.SceneObject.SetActive(shown);
        if (shown && AppName is not null)
        {
            // Removes the previous app's name while loading; Play fills it in again.
            AppName.Value = string.Empty;
        }
    }
}
