using System.Globalization;
using System.Numerics;
using Bulwark.Engine;
using LumoraSDK.Module.Core;

namespace LumoraSDK.Module.CrossPromo;

/// <summary>
/// The in-game panel's thin wrapper of the engine's video player: it opens a clip or a file, shows the frames in
/// its output image at the video's own proportions, and tells when the video is ready, has played to its end,
/// or cannot be read.
/// </summary>
public sealed class AdVideoPlayer : ScriptComponent
{
    private VideoPlayer? player;
    private bool playRequested;
    private bool paused;
    private bool listening;

    // Where a paused video stood, and what it was, so that preparing the same video again goes on from there.
    private long rememberedFrame = -1;
    private object? rememberedSource;

    public event Action? LoopPointReached;

    public event Action<AdVideoPlayer>? PrepareCompleted;

    public event Action<AdVideoPlayer, string>? ErrorReceived;

    public event Action? VideoPlayStarted;

    public event Action? VideoPlayPaused;

    public event Action? VideoPlayStopped;

    /// <summary>The engine's player; it may be handed in after this component is enabled.</summary>
    public VideoPlayer? Player
    {
        get => player;
        set
        {
            Listen(false);
            player = value;
            Listen(IsActiveAndEnabled);
        }
    }

    public RawImage? Output { get; set; }

    /// <summary>Whether the video has played to its end since it last started.</summary>
    public bool IsWatched { get; private set; }

    public bool IsPaused => paused;

    public float Progress => Player is { FrameCount: > 0 } player ? (float)player.Frame / player.FrameCount : 0f;

    public bool IsReady => Player?.IsPrepared ?? false;

    public bool IsPlaying => Player?.IsPlaying ?? false;

    public void OpenUrl(string url)
    {
        if (player is null)
        {
            return;
        }

        Stop(false);
        Lumora.Logger.LogInfo("[CrossPromo]: VideoPlayer OpenUrl: " + url);
        player.Source = VideoSource.Url;
        player.Url = Uri.UnescapeDataString(url);
        player.Prepare();
    }

    public void OpenClip(VideoClip clip)
    {
        if (player is null)
        {
            return;
        }

        Lumora.Logger.LogInfo("[CrossPromo]: VideoPlayer OpenClip: " + clip.Name);
        player.Source = VideoSource.VideoClip;
        player.Clip = clip;
        player.Prepare();
    }

    public void Play()
    {
        Lumora.Logger.LogInfo("[CrossPromo]: VideoPlayer Play");
        IsWatched = false;
        paused = false;
        playRequested = true;
        Output?.SceneObject.SetActive(true);
        Player?.Play();
        VideoPlayStarted?.Invoke();
    }

    public void Pause()
    {
        Lumora.Logger.LogInfo("[CrossPromo]: VideoPlayer Pause");
        paused = true;
        if (Player is { IsPrepared: true } playing)
        {
            rememberedFrame = playing.Frame;
            rememberedSource = SourceOf(playing);
        }

        Player?.Pause();
        VideoPlayPaused?.Invoke();
    }

    /// <param name="keepRequest">Whether a play asked for before the stop still starts once a video is ready.</param>
    public void Stop(bool keepRequest)
    {
        Lumora.Logger.LogInfo("[CrossPromo]: VideoPlayer Stop");
        playRequested = keepRequest && playRequested;
        Output?.SceneObject.SetActive(false);
        Player?.Stop();
        VideoPlayStopped?.Invoke();
    }

    protected override void OnEnable() => Listen(true);

    protected override void OnDisable() => Listen(false);

    private void Listen(bool on)
    {
        if (player is null || on == listening)
        {
            return;
        }

        if (on)
        {
            player.PrepareCompleted += OnPrepared;
            player.ErrorReceived += OnError;
            player.LoopPointReached += OnLoopPoint;
        }
        else
        {
            player.PrepareCompleted -= OnPrepared;
            player.ErrorReceived -= OnError;
            player.LoopPointReached -= OnLoopPoint;
        }

        listening = on;
    }

    private void OnPrepared(VideoPlayer prepared)
    {
        Lumora.Logger.LogInfo(string.Format(CultureInfo.InvariantCulture, "[CrossPromo]: VideoPlayer OnVideoPrepareCompleted: resolution {0}x{1}", prepared.Width, prepared.Height));
        if (Output is { } output)
        {
            output.Texture = prepared.Texture;
            Fit(output.RectTransform, prepared.Height > 0 ? (float)prepared.Width / prepared.Height : 1f);
        }

        if (rememberedFrame >= 0 && Equals(rememberedSource, SourceOf(prepared)))
        {
            prepared.Seek(rememberedFrame);
        }

        rememberedFrame = -1;
        rememberedSource = null;
        if (playRequested)
        {
            prepared.Play();
        }

        PrepareCompleted?.Invoke(this);
    }

    private static object? SourceOf(VideoPlayer video) => video.Source == VideoSource.VideoClip ? video.Clip : video.Url;

    private void OnError(VideoPlayer failed, string message)
    {
        Lumora.Logger.LogInfo("[CrossPromo]: VideoPlayer OnErrorReceived: " + message);
        ErrorReceived?.Invoke(this, message);
    }

    private void OnLoopPoint(VideoPlayer looped)
    {
        IsWatched = true;
        LoopPointReached?.Invoke();
    }

    // The picture fills its frame's width or height, whichever keeps the whole of it in view.
    private static void Fit(RectTransform output, float aspect)
    {
        if (output.Parent is not RectTransform frame || frame.Rect.Height <= 0)
        {
            return;
        }

        var frameAspect = frame.Rect.Width / frame.Rect.Height;
        var size = aspect > frameAspect ? new Vector2(frame.Rect.Width, frame.Rect.Width / aspect) : new Vector2(frame.Rect.Height * aspect, frame.Rect.Height);
        output.AnchorMin = new Vector2(0.5f, 0.5f);
        output.AnchorMax = new Vector2(0.5f, 0.5f);
        output.AnchoredPosition = Vector2.Zero;
        output.SizeDelta = size;
    }
}
