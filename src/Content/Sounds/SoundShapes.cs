using Bulwark.Engine;

namespace Bulwark.Content;

/// <summary>
/// The small vocabulary the game's sounds are made of: plucked and struck notes, pitch sweeps, filtered noise
/// bursts, and a soft edge at both ends of every clip so that nothing clicks when it starts or stops.
/// </summary>
internal static class SoundShapes
{
    /// <summary>Seconds over which every clip fades in from silence.</summary>
    private const double EdgeIn = 0.003;

    /// <summary>Seconds over which every clip fades out to silence.</summary>
    private const double EdgeOut = 0.012;

    /// <summary>A mono clip of <paramref name="seconds"/>, its ends softened.</summary>
    public static AudioClip Clip(string name, double seconds, Func<double, float> sample) =>
        AudioSynthesis.Render(name, seconds, t => (float)Edges(t, seconds) * sample(t));

    /// <summary>A note struck at <paramref name="start"/>: a quick rise, then an exponential fall.</summary>
    public static float Note(double t, double start, double frequency, double decay, float level, Func<double, float>? wave = null)
    {
        var local = t - start;
        if (local < 0)
        {
            return 0f;
        }

        var rise = Math.Min(1, local / 0.004);
        var shape = wave ?? Bell;
        return level * (float)(rise * Math.Exp(-local / decay)) * shape(frequency * local);
    }

    /// <summary>A sine with a touch of its octave and twelfth: rounder than a sine, softer than a triangle.</summary>
    public static float Bell(double phase) =>
        (0.75f * AudioSynthesis.Sine(phase)) + (0.18f * AudioSynthesis.Sine(2 * phase)) + (0.07f * AudioSynthesis.Sine(3 * phase));

    /// <summary>A tone whose pitch glides from <paramref name="from"/> to <paramref name="to"/> hertz, under a fall of <paramref name="decay"/>.</summary>
    public static float Sweep(double t, double seconds, double from, double to, double decay, float level, Func<double, float> wave) =>
        level * (float)(Math.Min(1, t / 0.003) * Math.Exp(-t / decay)) * wave(AudioSynthesis.Glide(t, seconds, from, to));

    /// <summary>Seeded noise through a one-pole low pass of <paramref name="cutoff"/> hertz; call in time order.</summary>
    public static Func<double, float> SoftNoise(int seed, double cutoff)
    {
        var noise = AudioSynthesis.Noise(seed);
        var smoothing = 1 - Math.Exp(-2 * Math.PI * cutoff / AudioClip.SampleRate);
        var state = 0.0;
        return t =>
        {
            state += smoothing * (noise(t) - state);
            return (float)state;
        };
    }

    /// <summary>A burst that rises over <paramref name="attack"/> and falls with <paramref name="decay"/>.</summary>
    public static float Burst(double t, double attack, double decay) =>
        (float)(Math.Min(1, t / attack) * Math.Exp(-Math.Max(0, t - attack) / decay));

    private static double Edges(double t, double seconds) =>
        Math.Min(1, Math.Min(t / EdgeIn, Math.Max(0, seconds - t) / EdgeOut));
}
