namespace Bulwark.Engine;

/// <summary>
/// Builds clips from functions of time: waveforms of a phase in cycles, pitch glides, seeded noise and
/// envelopes. Every sound of the game is made this way, once, the first time its samples are asked for.
/// </summary>
public static class AudioSynthesis
{
    /// <summary>
    /// A mono clip of <paramref name="seconds"/> whose sample at time t is <paramref name="sample"/>(t), called in
    /// time order when the clip's samples are first asked for.
    /// </summary>
    public static AudioClip Render(string name, double seconds, Func<double, float> sample)
    {
        ArgumentNullException.ThrowIfNull(sample);
        var frames = FramesOf(seconds);
        return new AudioClip(name, frames, 1, () =>
        {
            var samples = new float[frames];
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] = Math.Clamp(sample((double)i / AudioClip.SampleRate), -1f, 1f);
            }

            return samples;
        });
    }

    /// <summary>A stereo clip whose left and right samples at time t are <paramref name="sample"/>(t), made as <see cref="Render"/> makes its.</summary>
    public static AudioClip RenderStereo(string name, double seconds, Func<double, (float Left, float Right)> sample)
    {
        ArgumentNullException.ThrowIfNull(sample);
        var frames = FramesOf(seconds);
        return new AudioClip(name, frames, 2, () =>
        {
            var samples = new float[frames * 2];
            for (var i = 0; i < frames; i++)
            {
                var (left, right) = sample((double)i / AudioClip.SampleRate);
                samples[2 * i] = Math.Clamp(left, -1f, 1f);
                samples[(2 * i) + 1] = Math.Clamp(right, -1f, 1f);
            }

            return samples;
        });
    }

    /// <summary>A tone of a waveform at a fixed frequency under an envelope.</summary>
    public static AudioClip Tone(string name, double seconds, double frequency, Func<double, float> wave, Envelope envelope, float level = 0.8f) =>
        Render(name, seconds, t => level * envelope.At(t, seconds) * wave(frequency * t));

    public static float Sine(double phase) => (float)Math.Sin(2 * Math.PI * phase);

    public static float Triangle(double phase)
    {
        var x = phase - Math.Floor(phase);
        return (float)(x < 0.5 ? (4 * x) - 1 : 3 - (4 * x));
    }

    public static float Saw(double phase) => (float)((2 * (phase - Math.Floor(phase))) - 1);

    /// <summary>A square wave high for <paramref name="duty"/> of each cycle.</summary>
    public static float Square(double phase, double duty = 0.5) => phase - Math.Floor(phase) < duty ? 1f : -1f;

    /// <summary>
    /// The phase in cycles at <paramref name="time"/> of a pitch that glides exponentially from
    /// <paramref name="from"/> to <paramref name="to"/> hertz over <paramref name="seconds"/>, then holds.
    /// </summary>
    public static double Glide(double time, double seconds, double from, double to)
    {
        if (from <= 0 || to <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(from), "Frequencies are positive.");
        }

        var ratio = to / from;
        if (Math.Abs(ratio - 1) < 1e-9 || seconds <= 0)
        {
            return from * time;
        }

        // The integral of from * ratio^(t / seconds), so the pitch moves without a jump in phase.
        var k = Math.Log(ratio) / seconds;
        var glided = Math.Min(time, seconds);
        var phase = from * (Math.Exp(k * glided) - 1) / k;
        return phase + (time > seconds ? to * (time - seconds) : 0);
    }

    /// <summary>Seeded white noise in [-1, 1], the same for the same seed on every machine.</summary>
    public static Func<double, float> Noise(int seed)
    {
        var random = new RandomSource(seed);
        return _ => (random.Value * 2f) - 1f;
    }

    private static int FramesOf(double seconds)
    {
        if (!(seconds > 0) || seconds > 600)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A clip lasts between 0 and 600 s.");
        }

        return (int)Math.Ceiling(seconds * AudioClip.SampleRate);
    }
}
