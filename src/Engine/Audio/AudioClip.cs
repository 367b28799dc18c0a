namespace Bulwark.Engine;

/// <summary>
/// A sound as 32-bit float samples at 48 kHz, mono or interleaved stereo, made by code. It also says how
/// many voices may play it at once, so that a sound fired by many objects together stays clean. A clip made by
/// code may wait to make its samples until something first asks for them: a host that never mixes never pays for
/// them, and one that does makes them when the clip is first played.
/// </summary>
public sealed class AudioClip
{
    /// <summary>The one sample rate of every clip and of the mix.</summary>
    public const int SampleRate = 48_000;

    /// <summary>The voices a clip may use at once unless it says otherwise.</summary>
    public const int DefaultVoiceLimit = 6;

    /// <summary>The seconds between the starts of two voices of a clip unless it says otherwise.</summary>
    public const double DefaultRepeatSpacing = 0.03;

    private int voiceLimit = DefaultVoiceLimit;
    private double repeatSpacing = DefaultRepeatSpacing;
    private float pitchVariation;
    private object? making;
    private float[]? samples;
    private Func<float[]>? make;

    /// <param name="samples">Mono samples, or left and right interleaved; kept, not copied.</param>
    public AudioClip(string name, float[] samples, int channels = 1)
        : this(name, channels)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (samples.Length % channels != 0)
        {
            throw new ArgumentException($"A stereo clip needs an even number of samples; {name} has {samples.Length}.", nameof(samples));
        }

        this.samples = samples;
        Frames = samples.Length / channels;
    }

    /// <summary>A clip of <paramref name="frames"/> whose samples <paramref name="make"/> makes when they are first asked for.</summary>
    /// <param name="make">Makes <paramref name="frames"/> samples a channel, interleaved when stereo; called at most once.</param>
    public AudioClip(string name, int frames, int channels, Func<float[]> make)
        : this(name, channels)
    {
        ArgumentNullException.ThrowIfNull(make);
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        this.make = make;
        Frames = frames;
    }

    private AudioClip(string name, int channels)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (channels is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip is mono or stereo.");
        }

        Name = name;
        Channels = channels;
    }

    public string Name { get; }

    public int Channels { get; }

    /// <summary>The samples, interleaved when stereo; a clip that waits to make them makes them now.</summary>
    public float[] Samples => Volatile.Read(ref samples) ?? LazyInitializer.EnsureInitialized(ref samples, ref making, MakeSamples);

    /// <summary>Whether the samples exist yet.</summary>
    public bool HasSamples => Volatile.Read(ref samples) is not null;

    /// <summary>Samples per channel.</summary>
    public int Frames { get; }

    public double LengthSeconds => (double)Frames / SampleRate;

    /// <summary>
    /// How many voices may play this clip at once. A one-shot beyond them takes over the oldest voice that has
    /// begun to sound, or is skipped while every one of them still waits for its turn.
    /// </summary>
    public int VoiceLimit
    {
        get => voiceLimit;
        set => voiceLimit = value >= 1 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A clip needs at least one voice.");
    }

    /// <summary>
    /// The least time in seconds between the starts of two one-shots of this clip: a repeat that comes sooner
    /// waits for its turn, so a volley is heard as a quick run rather than one sound many times too loud.
    /// </summary>
    public double RepeatSpacing
    {
        get => repeatSpacing;
        set => repeatSpacing = value is >= 0 and <= 1 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A repeat spacing lies between 0 and 1 s.");
    }

    /// <summary>
    /// How far, as a fraction of its pitch, each one-shot of this clip may play higher or lower than the last, so that
    /// a quick run of it does not ring like one sound copied; 0 plays every one at the source's pitch.
    /// </summary>
    public float PitchVariation
    {
        get => pitchVariation;
        set => pitchVariation = value is >= 0 and <= 0.5f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A pitch variation lies between 0 and 0.5.");
    }

    /// <summary><see cref="RepeatSpacing"/> in frames.</summary>
    internal int RepeatSpacingFrames => (int)Math.Round(repeatSpacing * SampleRate);

    /// <summary>
    /// Makes the samples of a clip that waits for them, once even when two threads ask together. Made ahead of the mix
    /// on the thread that plays the clip, so the audio thread never does the work.
    /// </summary>
    private float[] MakeSamples()
    {
        var result = make!();
        if (result.Length != Frames * Channels)
        {
            throw new InvalidOperationException($"The clip {Name} made {result.Length} samples for {Frames} frames of {Channels} channel(s).");
        }

        make = null;
        return result;
    }

    public override string ToString() => $"{Name} ({LengthSeconds:0.###} s, {(Channels == 1 ? "mono" : "stereo")})";
}
