using System.Runtime.InteropServices;
using SkiaSharp;

namespace Bulwark.Engine;

/// <summary>
/// Plays a moving picture (an animated GIF or WebP) into a <see cref="Texture"/> that an interface image shows.
/// Preparing reads the file's frames and their durations and paints the first one; the answer comes on a later
/// frame, as a decoder's would. Playing decodes each frame when its time comes, on real time, so a paused game
/// does not freeze an ad. The end of the last frame is the loop point; a looping player starts again.
/// </summary>
public sealed class VideoPlayer : ScriptComponent
{
    private const string FileScheme = "file://";

    private SKCodec? codec;
    private SKCodecFrameInfo[] frames = [];
    private GCHandle pixels;
    private int decodedFrame = -1;
    private double frameElapsed;
    private bool preparing;
    private bool playWhenPrepared;
    private int generation;

    /// <summary>Raised once a prepared picture is ready to play.</summary>
    public event Action<VideoPlayer>? PrepareCompleted;

    /// <summary>Raised with the reason when the picture cannot be read.</summary>
    public event Action<VideoPlayer, string>? ErrorReceived;

    /// <summary>Raised each time the last frame has run its time.</summary>
    public event Action<VideoPlayer>? LoopPointReached;

    public VideoSource Source { get; set; }

    public VideoClip? Clip { get; set; }

    /// <summary>A local file, either a path or a "file://" address.</summary>
    public string Url { get; set; } = string.Empty;

    public bool IsLooping { get; set; } = true;

    /// <summary>The picture's frames, painted one at a time; none until prepared.</summary>
    public Texture? Texture { get; private set; }

    public bool IsPrepared { get; private set; }

    public bool IsPlaying { get; private set; }

    /// <summary>The frame on show, from 0.</summary>
    public long Frame { get; private set; }

    public ulong FrameCount => (ulong)frames.Length;

    public int Width => Texture?.Width ?? 0;

    public int Height => Texture?.Height ?? 0;

    /// <summary>Reads the picture and paints its first frame; <see cref="PrepareCompleted"/> or <see cref="ErrorReceived"/> follows.</summary>
    public void Prepare()
    {
        Release();
        preparing = true;
        var data = Read(out var error);
        if (data is null)
        {
            Answer(error);
            return;
        }

        codec = SKCodec.Create(new SKMemoryStream(data));
        if (codec is null || codec.Info.Width <= 0 || codec.Info.Height <= 0)
        {
            Answer("The picture's format is not one this player reads.");
            return;
        }

        frames = codec.FrameCount > 0 ? codec.FrameInfo : [new SKCodecFrameInfo { Duration = 100, RequiredFrame = -1 }];
        Texture = new Texture(Name + ".Video", codec.Info.Width, codec.Info.Height);
        pixels = GCHandle.Alloc(Texture.Pixels, GCHandleType.Pinned);
        if (!Decode(0))
        {
            Answer("The picture's first frame cannot be decoded.");
            return;
        }

        Answer(null);
    }

    /// <summary>Starts or resumes playing; an unprepared player prepares first and then plays.</summary>
    public void Play()
    {
        if (!IsPrepared)
        {
            if (!preparing)
            {
                Prepare();
            }

            playWhenPrepared = true;
            return;
        }

        IsPlaying = true;
    }

    public void Pause() => IsPlaying = false;

    /// <summary>Shows frame <paramref name="frame"/> (kept within the picture) and plays on from its start.</summary>
    public void Seek(long frame)
    {
        if (!IsPrepared || frames.Length == 0)
        {
            return;
        }

        frameElapsed = 0;
        Decode((int)Math.Clamp(frame, 0, frames.Length - 1));
    }

    /// <summary>Stops and goes back to the first frame.</summary>
    public void Stop()
    {
        IsPlaying = false;
        playWhenPrepared = false;
        frameElapsed = 0;
        if (IsPrepared && Frame != 0)
        {
            Decode(0);
        }
    }

    protected internal override void OnFrame()
    {
        if (!IsPlaying || frames.Length == 0)
        {
            return;
        }

        frameElapsed += Engine.Time.UnscaledDeltaTime * 1000.0;
        var next = (int)Frame;
        var duration = FrameDuration(next);
        var wrapped = false;
        while (frameElapsed >= duration)
        {
            frameElapsed -= duration;
            next++;
            if (next >= frames.Length)
            {
                wrapped = true;
                if (!IsLooping)
                {
                    next = frames.Length - 1;
                    frameElapsed = 0;
                    break;
                }

                next = 0;
            }

            duration = FrameDuration(next);
        }

        if (next != Frame)
        {
            Decode(next);
        }

        if (wrapped)
        {
            if (!IsLooping)
            {
                IsPlaying = false;
            }

            LoopPointReached?.Invoke(this);
        }
    }

    protected internal override void OnDestroy() => Release();

    // Frames without a duration of their own show for a tenth of a second, as browsers show them.
    private double FrameDuration(int index) => frames[index].Duration > 0 ? frames[index].Duration : 100;

    private byte[]? Read(out string error)
    {
        error = string.Empty;
        if (Source == VideoSource.VideoClip)
        {
            if (Clip is null)
            {
                error = "No clip is set.";
                return null;
            }

            return Clip.Data;
        }

        var path = Url.StartsWith(FileScheme, StringComparison.Ordinal) ? Url[FileScheme.Length..] : Url;
        if (path.Length == 0 || path.Contains("://", StringComparison.Ordinal))
        {
            error = "Cannot open " + Url + ": only local files can be played.";
            return null;
        }

        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            error = "Cannot open " + Url + ": " + exception.Message;
            return null;
        }
    }

    // Decodes frame `index` over the texture; a frame drawn on top of an earlier one has that one decoded first.
    private bool Decode(int index)
    {
        if (codec is null || Texture is null)
        {
            return false;
        }

        var required = index < frames.Length ? frames[index].RequiredFrame : -1;
        if (required >= 0 && decodedFrame != required && !Decode(required))
        {
            return false;
        }

        var info = new SKImageInfo(Texture.Width, Texture.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var options = required >= 0 ? new SKCodecOptions(index, required) : new SKCodecOptions(index);
        var result = codec.GetPixels(info, pixels.AddrOfPinnedObject(), info.RowBytes, options);
        if (result is not (SKCodecResult.Success or SKCodecResult.IncompleteInput))
        {
            return false;
        }

        decodedFrame = index;
        Frame = index;
        Texture.MarkChanged();
        return true;
    }

    // The answer of a preparation reaches the listeners on the next frame, never inside the call.
    private void Answer(string? error)
    {
        var asked = generation;
        EngineTimers.Of(Engine).NextFrame(() =>
        {
            if (asked != generation)
            {
                return;
            }

            preparing = false;
            if (error is not null)
            {
                Release();
                playWhenPrepared = false;
                ErrorReceived?.Invoke(this, error);
                return;
            }

            IsPrepared = true;
            PrepareCompleted?.Invoke(this);
            if (playWhenPrepared)
            {
                playWhenPrepared = false;
                IsPlaying = true;
            }
        });
    }

    private void Release()
    {
        generation++;
        IsPrepared = false;
        IsPlaying = false;
        Frame = 0;
        frameElapsed = 0;
        decodedFrame = -1;
        frames = [];
        codec?.Dispose();
        codec = null;
        if (pixels.IsAllocated)
        {
            pixels.Free();
        }

        Texture = null;
    }
}
