namespace Bulwark.Engine;

/// <summary>
/// Mixes the engine's playing sounds into the buffer the host plays. The main thread sends commands through a
/// lock-free queue and the host's audio thread pulls <see cref="Mix"/>; until a host declares such a thread
/// with <see cref="UseOutputThread"/>, commands apply at once and nothing mixes unless someone pulls (the
/// headless host never does). Each clip has a voice limit and a spacing between the starts of its one-shots,
/// voices fade rather than cut, and a soft limiter keeps the sum inside [-1, 1].
/// </summary>
public sealed class AudioMixer
{
    /// <summary>Voices sounding at once across all clips.</summary>
    public const int MaxVoices = 64;

    /// <summary>Output channels: interleaved stereo.</summary>
    public const int Channels = 2;

    // A change of gain spreads over 5 ms, which is too short to hear as a fade and long enough not to click.
    private const float GainStep = 1f / (0.005f * AudioClip.SampleRate);

    // Where in its range of variation each successive one-shot of a clip lands: spread out and never twice alike.
    private static readonly float[] Variations = [0f, 0.8f, -0.6f, 0.35f, -1f, 0.6f, -0.25f, 1f, -0.8f, 0.15f, -0.45f];

    private readonly GameEngine engine;
    private readonly Voice[] voices = new Voice[MaxVoices];

    // How many voices of each clip sound, neither fading out nor ended, so that a start within its clip's limit
    // reads no other voice. Kept by the thread that applies the commands.
    private readonly Dictionary<AudioClip, int> sounding = new(ReferenceEqualityComparer.Instance);
    private readonly SingleProducerQueue<AudioCommand> commands = new(4096);
    private readonly SingleProducerQueue<AudioVoiceEnded> endings = new(1024);
    private readonly Dictionary<int, AudioSource> sources = new();
    private readonly SoftLimiter limiter = new();
    private bool threaded;
    private bool warnedFull;
    private int lastSource;
    private long voiceSerial;
    private long mixedFrames;
    private float listenerVolume = 1f;
    private float listenerGain = 1f;
    private bool listenerPaused;
    private float mixListenerVolume = 1f;
    private bool mixListenerPaused;
    private bool mixApplicationPaused;

    private AudioMixer(GameEngine engine)
    {
        this.engine = engine;
        engine.Loop.Add(LoopPhase.Frame, LoopOrder.Audio, TakeEndings, "audio endings");

        // A paused application is in the background: nothing of it may be heard, and it goes on where it was.
        engine.Application.PauseChanged += paused => Send(new AudioCommand(AudioCommandKind.ApplicationPause, 0, Flag: paused));
    }

    /// <summary>The running engine's mixer.</summary>
    public static AudioMixer Current => Of(GameEngine.Current);

    public static AudioMixer Of(GameEngine engine) => engine.Slot(static e => new AudioMixer(e));

    /// <summary>The level of the whole mix, in [0, 1].</summary>
    public float ListenerVolume
    {
        get => listenerVolume;
        set
        {
            listenerVolume = Math.Clamp(value, 0f, 1f);
            Send(new AudioCommand(AudioCommandKind.ListenerVolume, 0, Value: listenerVolume));
        }
    }

    /// <summary>While true the whole mix is silent and every voice holds its place.</summary>
    public bool ListenerPaused
    {
        get => listenerPaused;
        set
        {
            listenerPaused = value;
            Send(new AudioCommand(AudioCommandKind.ListenerPause, 0, Flag: value));
        }
    }

    /// <summary>Voices in use as the mix last saw them, fading ones included; read on the mixing thread.</summary>
    public int ActiveVoiceCount
    {
        get
        {
            var count = 0;
            foreach (ref readonly var voice in voices.AsSpan())
            {
                count += voice.Active ? 1 : 0;
            }

            return count;
        }
    }

    /// <summary>
    /// Declares that from now on <see cref="Mix"/> runs on the host's audio thread, so commands must cross
    /// threads through the queue. Call before the device starts pulling.
    /// </summary>
    public void UseOutputThread() => threaded = true;

    /// <summary>Fills <paramref name="interleavedStereo"/> with the next stretch of the mix.</summary>
    public void Mix(Span<float> interleavedStereo)
    {
        while (commands.TryDequeue(out var command))
        {
            Apply(command);
        }

        interleavedStereo.Clear();
        var frames = interleavedStereo.Length / Channels;
        var silent = mixListenerPaused || mixApplicationPaused;
        var listenerTarget = silent ? 0f : mixListenerVolume;
        if (silent && listenerGain == 0f)
        {
            return;
        }

        for (var v = 0; v < voices.Length; v++)
        {
            if (voices[v].Active)
            {
                MixVoice(ref voices[v], interleavedStereo, frames);
            }
        }

        ApplyListener(interleavedStereo, frames, listenerTarget);
        limiter.Process(interleavedStereo);
        mixedFrames += frames;
    }

    internal int Register(AudioSource source)
    {
        var id = ++lastSource;
        sources[id] = source;
        return id;
    }

    internal void Unregister(int id) => sources.Remove(id);

    internal void Send(in AudioCommand command)
    {
        if (!threaded)
        {
            Apply(command);
            return;
        }

        // A clip that waits to make its samples makes them here, on the playing thread, not in the mix.
        if (command.Clip is { HasSamples: false } clip)
        {
            _ = clip.Samples;
        }

        if (!commands.TryEnqueue(command) && !warnedFull)
        {
            warnedFull = true;
            engine.Log.Warning("The audio device has stopped taking sound; commands are dropped until it pulls again.");
        }
    }

    private void TakeEndings()
    {
        while (endings.TryDequeue(out var ended))
        {
            if (sources.TryGetValue(ended.Source, out var source))
            {
                source.VoiceEnded(ended.Token);
            }
        }
    }

    private void Apply(in AudioCommand command)
    {
        switch (command.Kind)
        {
            case AudioCommandKind.Play:
                Start(command);
                break;
            case AudioCommandKind.ListenerVolume:
                mixListenerVolume = command.Value;
                break;
            case AudioCommandKind.ListenerPause:
                mixListenerPaused = command.Flag;
                break;
            case AudioCommandKind.ApplicationPause:
                mixApplicationPaused = command.Flag;
                break;
            default:
                ApplyToSource(command);
                break;
        }
    }

    private void ApplyToSource(in AudioCommand command)
    {
        for (var v = 0; v < voices.Length; v++)
        {
            ref var voice = ref voices[v];
            if (!voice.Active || voice.Source != command.Source)
            {
                continue;
            }

            switch (command.Kind)
            {
                case AudioCommandKind.Stop:
                    Release(ref voice);
                    break;
                case AudioCommandKind.Pause:
                    voice.Paused = true;
                    break;
                case AudioCommandKind.Resume:
                    voice.Paused = false;
                    break;
                case AudioCommandKind.Volume:
                    voice.SourceVolume = command.Value;
                    break;
                case AudioCommandKind.Mute:
                    voice.Muted = command.Flag;
                    break;
                case AudioCommandKind.Pitch when !voice.OneShot:
                    voice.Pitch = command.Pitch;
                    break;
                case AudioCommandKind.Loop when !voice.OneShot:
                    voice.Loop = command.Flag;
                    break;
            }
        }
    }

    private void Start(in AudioCommand command)
    {
        var clip = command.Clip!;
        if (!command.OneShot)
        {
            ReleaseMainVoice(command.Source);
        }

        if (!MakeRoom(clip, command.OneShot))
        {
            return;
        }

        // A one-shot waits for its turn behind the last start of its clip; what a source plays as its own starts at once.
        var start = command.OneShot ? Math.Max(mixedFrames, LatestStart(clip) + clip.RepeatSpacingFrames) : mixedFrames;
        ref var voice = ref voices[FreeSlot()];
        voice = new Voice
        {
            Active = true,
            Source = command.Source,
            Token = command.Token,
            Clip = clip,
            Pitch = command.OneShot ? command.Pitch * (1f + (clip.PitchVariation * Variations[voiceSerial % Variations.Length])) : command.Pitch,
            Loop = command.Flag && !command.OneShot,
            OneShot = command.OneShot,
            Scale = command.Value,
            SourceVolume = command.Volume,
            Muted = command.Muted,
            Serial = ++voiceSerial,
            Start = start,
            Delay = (int)(start - mixedFrames),
        };
        voice.Gain = voice.Target;
        sounding[clip] = SoundingOf(clip) + 1;
    }

    private void ReleaseMainVoice(int source)
    {
        for (var v = 0; v < voices.Length; v++)
        {
            if (voices[v].Active && voices[v].Source == source && !voices[v].OneShot)
            {
                Release(ref voices[v]);
            }
        }
    }

    /// <summary>
    /// Brings the clip's sounding voices under its limit by fading the oldest that has begun. A one-shot that
    /// finds every voice still waiting for its turn is skipped (false): one more in the queue adds nothing
    /// anyone could hear. A source's own clip always starts, ending a waiting voice if it must.
    /// </summary>
    private bool MakeRoom(AudioClip clip, bool oneShot)
    {
        while (true)
        {
            if (SoundingOf(clip) < clip.VoiceLimit)
            {
                return true;
            }

            // Only the mix lets a voice begin, so before it has mixed anything (a host that never pulls) a one-shot
            // that finds its clip full is skipped without looking for a voice that has begun.
            if (oneShot && mixedFrames == 0)
            {
                return false;
            }

            var oldest = -1;
            var oldestBegun = -1;
            for (var v = 0; v < voices.Length; v++)
            {
                ref readonly var voice = ref voices[v];
                if (voice.Active && !voice.Releasing && voice.Clip == clip)
                {
                    oldest = Older(v, oldest);
                    oldestBegun = voice.Begun ? Older(v, oldestBegun) : oldestBegun;
                }
            }

            if (oldestBegun >= 0)
            {
                Release(ref voices[oldestBegun]);
            }
            else if (oneShot)
            {
                return false;
            }
            else
            {
                End(ref voices[oldest]);
            }
        }
    }

    private int SoundingOf(AudioClip clip) => sounding.TryGetValue(clip, out var count) ? count : 0;

    /// <summary>Has a voice fade out; the first time, it leaves its clip's sounding voices.</summary>
    private void Release(ref Voice voice)
    {
        if (!voice.Releasing)
        {
            voice.Releasing = true;
            LeaveSounding(voice.Clip!);
        }
    }

    private void LeaveSounding(AudioClip clip)
    {
        var left = SoundingOf(clip) - 1;
        if (left > 0)
        {
            sounding[clip] = left;
        }
        else
        {
            sounding.Remove(clip);
        }
    }

    private int Older(int candidate, int current) => current < 0 || voices[candidate].Serial < voices[current].Serial ? candidate : current;

    /// <summary>The frame at which the clip's newest voice starts, or long ago when none plays.</summary>
    private long LatestStart(AudioClip clip)
    {
        var latest = long.MinValue / 2;
        foreach (ref readonly var voice in voices.AsSpan())
        {
            if (voice.Active && voice.Clip == clip && voice.Start > latest)
            {
                latest = voice.Start;
            }
        }

        return latest;
    }

    private int FreeSlot()
    {
        var oldest = 0;
        for (var v = 0; v < voices.Length; v++)
        {
            if (!voices[v].Active)
            {
                return v;
            }

            // With every slot taken, a fading voice goes first, then the oldest.
            if (Rank(voices[v]) < Rank(voices[oldest]))
            {
                oldest = v;
            }
        }

        End(ref voices[oldest]);
        return oldest;
    }

    private static long Rank(in Voice voice) => voice.Releasing ? voice.Serial - long.MaxValue / 2 : voice.Serial;

    private void MixVoice(ref Voice voice, Span<float> output, int frames)
    {
        var first = 0;
        if (voice.Delay > 0)
        {
            if (voice.Releasing)
            {
                End(ref voice);
                return;
            }

            // A voice waiting for its turn holds its wait while paused.
            if (voice.Paused)
            {
                return;
            }

            first = Math.Min(voice.Delay, frames);
            voice.Delay -= first;
        }

        var clip = voice.Clip!;
        var samples = clip.Samples;
        var clipFrames = clip.Frames;
        var stereo = clip.Channels == 2;
        for (var i = first; i < frames; i++)
        {
            var target = voice.Target;
            voice.Gain += Math.Clamp(target - voice.Gain, -GainStep, GainStep);
            if (voice.Gain <= 0f && (voice.Releasing || voice.Paused))
            {
                if (voice.Releasing)
                {
                    End(ref voice);
                }

                return;
            }

            var position = voice.Position;
            var index = (int)position;
            if (index >= clipFrames)
            {
                if (!voice.Loop)
                {
                    End(ref voice);
                    return;
                }

                position -= clipFrames * Math.Floor(position / clipFrames);
                index = (int)position;
            }

            var next = index + 1 < clipFrames ? index + 1 : (voice.Loop ? 0 : index);
            var fraction = (float)(position - index);
            float left;
            float right;
            if (stereo)
            {
                left = Lerp(samples[2 * index], samples[2 * next], fraction);
                right = Lerp(samples[(2 * index) + 1], samples[(2 * next) + 1], fraction);
            }
            else
            {
                left = right = Lerp(samples[index], samples[next], fraction);
            }

            output[2 * i] += left * voice.Gain;
            output[(2 * i) + 1] += right * voice.Gain;
            voice.Position = position + voice.Pitch;
        }
    }

    private void ApplyListener(Span<float> output, int frames, float target)
    {
        for (var i = 0; i < frames; i++)
        {
            listenerGain += Math.Clamp(target - listenerGain, -GainStep, GainStep);
            output[2 * i] *= listenerGain;
            output[(2 * i) + 1] *= listenerGain;
        }
    }

    private void End(ref Voice voice)
    {
        if (voice.Active && !voice.Releasing)
        {
            LeaveSounding(voice.Clip!);
        }

        if (!voice.OneShot)
        {
            // A full ring only delays the main thread's notice until its source is played or stopped again.
            _ = endings.TryEnqueue(new AudioVoiceEnded(voice.Source, voice.Token));
        }

        voice = default;
    }

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);

    private struct Voice
    {
        public bool Active;
        public int Source;
        public int Token;
        public AudioClip? Clip;
        public double Position;
        public float Pitch;
        public bool Loop;
        public bool OneShot;
        public float Scale;
        public float SourceVolume;
        public bool Muted;
        public bool Paused;
        public bool Releasing;
        public float Gain;
        public long Serial;

        /// <summary>The frame of the mix at which the voice begins to sound.</summary>
        public long Start;

        /// <summary>Frames still to wait before the voice sounds.</summary>
        public int Delay;

        public readonly bool Begun => Delay == 0 && Position > 0;

        public readonly float Target => Releasing || Muted || Paused ? 0f : Scale * SourceVolume;
    }
}
