/*
 * Shows one creative at a time and runs two routines beside it: Pulse animates the download button
 * and Refresh counts display time. ShowBanner lays the view out, starts both routines and reports
 * the show; RefreshBanner swaps the creative within the same layout; HideBanner stops everything
 * and reports the close. When the display time is used up, Refresh raises the creative's fully
 * watched event and ends, and a later RefreshBanner or ShowBanner starts it again. The shown
 * creative and its watched time are shared by these paths.
 */
using System.Numerics;
using Bulwark.Engine;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;
using LumoraSDK.Module.Core.Utilities;

namespace LumoraSDK.Module.CrossPromo;

/// <summary>
/// The cross-promotion banner on screen: laid out from the banner settings, its download button pulsing, and
/// after its display time of foreground play it asks its source for the next creative.
/// </summary>
public sealed class CrossPromoBannerView : ScriptComponent
{
    /// <summary>
    /// Seconds for one direction, so growing and shrinking take 0.6 s, and with the 1.0 s pause a
    /// pulse repeats about every 1.6 s.
    /// </summary>
    public const float _scaleDuration = 0.3f;
    public const float _pauseDuration = 1.0f;
    public const float _scaleMultiplier = 1.1f;

    private RectTransform? canvasRect;
    /// <summary>
    /// Stays set after HideBanner, so the same creative shown again continues its display time.
    /// </summary>
    private BannerAdsAdContent? shown;
    private RoutineHandle? refresh;
    private RoutineHandle? pulse;
    private ScreenUtility? screenUtility;
    private float watchedTime;
    /// <summary>
    /// Kept from the last ShowBanner because RefreshBanner receives no settings and reuses it.
    /// </summary>
    private float fullDisplayTime;
    /// <summary>
    /// Whether OnBannerClicked is attached, so that repeated ShowBanner calls do not report one
    /// click several times.
    /// </summary>
    private bool listening;

    public Button? BannerButton { get; set; }

    public RectTransform? ViewRect { get; set; }

    public Image? Background { get; set; }

    public RectTransform? ContentContainer { get; set; }

    public Image? CoreContent { get; set; }

    public Image? DownloadImage { get; set; }

    public HorizontalLayoutGroup? LayoutGroup { get; set; }

    public float CanvasScale { get; private set; } = 1f;

    /// <summary>Foreground seconds the shown creative has been on screen.</summary>
    public float WatchedTime => watchedTime;

    public bool IsShown => ViewRect is { } view && view.SceneObject.ActiveSelf;

    private ICoroutineRunner? Runner => Lumora.ServiceLocator.Resolve<ICoroutineRunner>();

    public void ShowBanner(CrossPromoAdBannerSettings settings, BannerAdsAdContent content, RectTransform canvas, float canvasScale)
    {
        ResetBannerShowingTime(content);
        // Scale and canvas have to be stored before GetBannerSettings runs, because it reads both
        // to work out the layout.
        CanvasScale = canvasScale;
        canvasRect = canvas;
        // A refresh time of zero or less falls back to 60 seconds.
        fullDisplayTime = settings.RefreshTime > 0 ? settings.RefreshTime : 60f;
        ApplyLayout(GetBannerSettings(settings, content));
        if (BannerButton is { } button && !listening)
        {
            button.Clicked += OnBannerClicked;
            listening = true;
        }

        FillVisuals(content);
        ViewRect?.SceneObject.SetActive(true);
        if (BannerButton is not null)
        {
            BannerButton.Interactable = true;
        }

        // Showing again without hiding first would otherwise leave two pulses and two display
        // timers running.
        StopRoutines();
        pulse = Runner?.Run(Pulse);
        refresh = Runner?.Run(Refresh);
        // This makes the source start listening for clicks and full watches, and report the
        // opening and the impression.
        content.InvokeOnAdShow();
    }

    /// <summary>
    /// Leaves the layout, the click handler and the pulse untouched and raises no show event; only
    /// the pictures and the display timer change.
    /// </summary>
    public void RefreshBanner(BannerAdsAdContent content)
    {
        ResetBannerShowingTime(content);
        FillVisuals(content);
        Runner?.Stop(refresh);
        refresh = Runner?.Run(Refresh);
    }

    public void HideBanner()
    {
        ViewRect?.SceneObject.SetActive(false);
        if (BannerButton is { } button)
        {
            button.Interactable = false;
            if (listening)
            {
                button.Clicked -= OnBannerClicked;
                listening = false;
            }
        }

        StopRoutines();
        if (DownloadImage is { } download)
        {
            // The pulse may have been stopped halfway, which would leave the button enlarged at
            // the next show.
            download.Transform.LocalScale = Vector3.One;
        }

        shown?.InvokeOnAdClose(AdActionResultType.Success);
    }

    /// <summary>A different creative starts its display time afresh and becomes the shown one.</summary>
    public void ResetBannerShowingTime(BannerAdsAdContent content)
    {
        // The same creative keeps its time: hidden after 25 of 60 seconds and shown again, it has
        // 35 left.
        if (!ReferenceEquals(content, shown))
        {
            watchedTime = 0;
            shown = content;
        }
    }

    /// <summary>The layout of <paramref name="settings"/> for <paramref name="content"/> on this view's canvas.</summary>
    public BannerViewSettings GetBannerSettings(CrossPromoAdBannerSettings settings, BannerAdsAdContent content)
    {
        screenUtility ??= Lumora.ServiceLocator.Resolve<ScreenUtility>();
        // Before the first ShowBanner there is no canvas yet, so a width of 1080 stands in; it
        // matters only for the full-width size.
        var width = canvasRect?.Rect.Width ?? 1080f;
        return BannerViewSettings.From(settings, width, CanvasScale, content.ContentSprite?.Height ?? 0f, screenUtility?.GetScreenInsets() ?? Insets.Zero, screenUtility?.GetSystemBarsInsets() ?? Insets.Zero);
    }

    protected override void OnDestroy() => StopRoutines();

    private void ApplyLayout(BannerViewSettings layout)
    {
        if (ViewRect is { } view)
        {
            // Anchors and pivot share one point, so a zero position puts the banner flush against
            // its edge or corner: (0.5, 0) is the middle of the bottom edge.
            view.AnchorMin = layout.anchor;
            view.AnchorMax = layout.anchor;
            view.Pivot = layout.anchor;
            view.AnchoredPosition = Vector2.Zero;
            view.SizeDelta = layout.size;
        }

        if (LayoutGroup is { } group)
        {
            group.ChildAlignment = layout.childAlignment;
            group.Padding = new RectPadding(layout.offsetLeft, layout.offsetRight, layout.offsetTop, layout.offsetBottom);
        }
    }

    private void FillVisuals(BannerAdsAdContent content)
    {
        if (Background is { } background)
        {
            background.Sprite = content.BackgroundSprite;
            // A background picture is drawn with a white tint to keep its own colours; without one
            // the creative's colour fills the area.
            background.Color = content.BackgroundSprite is not null ? Color.White : content.AdData.BackgroundColor;
        }

        if (CoreContent is { } core)
        {
            core.Sprite = content.ContentSprite;
            var rect = core.RectTransform;
            rect.AnchoredPosition = Vector2.Zero;
            // The height is given as a difference from the container: a picture 180 high in a
            // container of 150 gives 30, and a missing picture gives minus the container's height.
            rect.SizeDelta = new Vector2(0, (content.ContentSprite?.Height ?? 0) - (ContentContainer?.Rect.Height ?? 0));
        }

        if (DownloadImage is { } download)
        {
            download.Sprite = content.DownloadButtonSprite;
        }
    }

    private async Task Pulse(CancellationToken token)
    {
        if (DownloadImage is not { } download)
        {
            return;
        }

        var transform = download.Transform;
        while (!token.IsCancellationRequested)
        {
            await Scale(transform, 1f, _scaleMultiplier, token);
            await Scale(transform, _scaleMultiplier, 1f, token);
            await EngineAwait.Seconds(_pauseDuration, TimerClock.Real, token);
        }
    }

    private static async Task Scale(Transform transform, float from, float to, CancellationToken token)
    {
        var passed = 0f;
        while (passed < _scaleDuration)
        {
            await EngineAwait.NextFrame(token);
            passed += Time.UnscaledDeltaTime;
            // Capping the fraction at 1 makes the last step land exactly on the target even when a
            // frame overshoots: growing from 1 to 1.1, 0.15 s gives 1.05 and 0.35 s gives 1.1.
            var scale = from + ((to - from) * Math.Min(1f, passed / _scaleDuration));
            transform.LocalScale = new Vector3(scale, scale, 1f);
        }
    }

    private async Task Refresh(CancellationToken token)
    {
        // Waits only for the time still missing and adds each step to watchedTime, so a wait that
        // is cut short keeps what was already counted.
        await OrvaneCoroutinesUtility.WaitWithoutBackgroundTime(fullDisplayTime - watchedTime, step => watchedTime += step, token);
        shown?.InvokeOnAdFullyWatched();
    }

    private void OnBannerClicked() => shown?.InvokeOnAdClicked();

    /// <summary>
    /// Clearing the handles keeps a later stop from being given routines that were already stopped.
    /// </summary>
    private void StopRoutines()
    {
        var runner = Runner;
        runner?.Stop(refresh);
        runner?.Stop(pulse);
        refresh = null;
        pulse = null;
    }
}
