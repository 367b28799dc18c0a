using SDL;
using static SDL.SDL3;

namespace Bulwark.Engine.Desktop;

/// <summary>
/// Plays the engine's mixed sound through SDL: 48 kHz stereo floats, topped up each frame to a small lead.
/// Without a sound device it falls back to SDL's silent driver after one log line, so the game runs on.
/// </summary>
public sealed unsafe class SdlAudioOutput : IDisposable
{
    public const int SampleRate = 48000;
    public const int Channels = 2;

    /// <summary>How far ahead of the device the queue is kept, in seconds: enough to ride over a slow frame.</summary>
    private const double Lead = 0.08;

    private readonly SDL_AudioStream* stream;
    private float[] buffer = new float[4096];

    private SdlAudioOutput(SDL_AudioStream* stream, string driver)
    {
        this.stream = stream;
        Driver = driver;
    }

    /// <summary>The SDL driver in use ("dummy" when the machine has no sound device).</summary>
    public string Driver { get; }

    /// <summary>Opens the default playback device, or the silent driver when there is none.</summary>
    public static SdlAudioOutput? Open(LogConsole log)
    {
        var reason = "the machine has no sound card or sound server";
        if (HasSoundSystem())
        {
            if (TryOpen(out var found))
            {
                return found;
            }

            reason = SDL_GetError();
        }

        SdlAudioOutput? opened;
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "dummy");
        if (TryOpen(out opened))
        {
            log.Warning($"No sound device could be opened ({reason}); the game runs silent.");
            return opened;
        }

        log.Warning($"No sound output at all ({SDL_GetError()}); the game runs silent.");
        return null;
    }

    /// <summary>Tops the device's queue up with freshly mixed sound.</summary>
    public void Feed(Action<Span<float>> mix)
    {
        var queuedFrames = SDL_GetAudioStreamQueued(stream) / (sizeof(float) * Channels);
        var wantedFrames = (int)(SampleRate * Lead) - queuedFrames;
        if (wantedFrames <= 0)
        {
            return;
        }

        var samples = wantedFrames * Channels;
        if (buffer.Length < samples)
        {
            buffer = new float[samples * 2];
        }

        var span = buffer.AsSpan(0, samples);
        span.Clear();
        mix(span);
        fixed (float* data = buffer)
        {
            SDL_PutAudioStreamData(stream, (IntPtr)data, samples * sizeof(float));
        }
    }

    public void Dispose() => SDL_DestroyAudioStream(stream);

    /// <summary>
    /// Whether a sound card or a sound server is there to try. Asking the sound library without either only
    /// fills standard error with its complaints before failing.
    /// </summary>
    private static bool HasSoundSystem()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("SDL_AUDIO_DRIVER") is not null)
        {
            return true;
        }

        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        var server = runtime is not null && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
        return server || Environment.GetEnvironmentVariable("PULSE_SERVER") is not null || (Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd").Any(static p => Path.GetFileName(p).StartsWith("pcm", StringComparison.Ordinal)));
    }

    private static bool TryOpen(out SdlAudioOutput? output)
    {
        output = null;
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            return false;
        }

        var format = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_F32LE, channels = Channels, freq = SampleRate };
        var stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, null, IntPtr.Zero);
        if (stream == null)
        {
            return false;
        }

        SDL_ResumeAudioStreamDevice(stream);
        output = new SdlAudioOutput(stream, SDL_GetCurrentAudioDriver() ?? "unknown");
        return true;
    }
}
