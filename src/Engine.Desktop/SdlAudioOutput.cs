using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Bulwark.Engine.Desktop;

/// <summary>
/// Plays the engine's mixed sound through SDL: 48 kHz stereo floats, mixed on SDL's audio thread whenever the
/// device asks for more, so a slow frame of the game (a scene loading, a picture being saved) never leaves the
/// device without sound to play. Without a sound device it falls back to SDL's silent driver after one log
/// line, so the game runs on.
/// </summary>
public sealed unsafe class SdlAudioOutput : IDisposable
{
    public const int SampleRate = 48000;
    public const int Channels = 2;

    private readonly AudioMixer mixer;
    private GCHandle self;
    private SDL_AudioStream* stream;
    private float[] buffer = new float[4096];

    private SdlAudioOutput(AudioMixer mixer)
    {
        this.mixer = mixer;
        self = GCHandle.Alloc(this);
    }

    /// <summary>The SDL driver in use ("dummy" when the machine has no sound device).</summary>
    public string Driver { get; private set; } = "";

    /// <summary>Opens the default playback device, or the silent driver when there is none, and plays <paramref name="mixer"/> through it.</summary>
    public static SdlAudioOutput? Open(LogConsole log, AudioMixer mixer)
    {
        var reason = "the machine has no sound card or sound server";
        if (HasSoundSystem())
        {
            if (TryOpen(mixer, out var found))
            {
                return found;
            }

            reason = SDL_GetError();
        }

        SdlAudioOutput? opened;
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "dummy");
        if (TryOpen(mixer, out opened))
        {
            log.Warning($"No sound device could be opened ({reason}); the game runs silent.");
            return opened;
        }

        log.Warning($"No sound output at all ({SDL_GetError()}); the game runs silent.");
        return null;
    }

    public void Dispose()
    {
        // Destroying the stream waits for a pull under way, so the handle is no longer in use once it is freed.
        SDL_DestroyAudioStream(stream);
        self.Free();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Pull(IntPtr userdata, SDL_AudioStream* stream, int additionalAmount, int totalAmount)
    {
        if (additionalAmount > 0)
        {
            ((SdlAudioOutput)GCHandle.FromIntPtr(userdata).Target!).Fill(stream, additionalAmount / (sizeof(float) * Channels));
        }
    }

    /// <summary>Mixes <paramref name="frames"/> more frames into the device's stream; runs on SDL's audio thread.</summary>
    private void Fill(SDL_AudioStream* into, int frames)
    {
        var samples = frames * Channels;
        if (buffer.Length < samples)
        {
            buffer = new float[samples * 2];
        }

        var span = buffer.AsSpan(0, samples);
        mixer.Mix(span);
        fixed (float* data = buffer)
        {
            SDL_PutAudioStreamData(into, (IntPtr)data, samples * sizeof(float));
        }
    }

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

    private static bool TryOpen(AudioMixer mixer, out SdlAudioOutput? output)
    {
        output = null;
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            return false;
        }

        var opened = new SdlAudioOutput(mixer);
        var format = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_F32LE, channels = Channels, freq = SampleRate };
        var stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Pull, GCHandle.ToIntPtr(opened.self));
        if (stream == null)
        {
            opened.self.Free();
            return false;
        }

        opened.stream = stream;
        opened.Driver = SDL_GetCurrentAudioDriver() ?? "unknown";

        // The stream opens paused: from here on the commands of the main thread cross to the audio thread by queue.
        mixer.UseOutputThread();
        SDL_ResumeAudioStreamDevice(stream);
        output = opened;
        return true;
    }
}
