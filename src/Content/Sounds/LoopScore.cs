using Bulwark.Engine;

namespace Bulwark.Content;

/// <summary>
/// A loop of music written note by note. Each note is mixed into one buffer over its own span only, and a note
/// that runs past the loop's end carries on at its beginning, so the loop's ends meet without a seam.
/// </summary>
internal sealed class LoopScore
{
    private readonly float[] samples;

    public LoopScore(double seconds) => samples = new float[FramesOf(seconds)];

    public double Seconds => (double)samples.Length / AudioClip.SampleRate;

    /// <summary>The frequency in hertz of a note by its number: 60 is middle C, 69 the A of 440 Hz.</summary>
    public static double Pitch(int note) => 440 * Math.Pow(2, (note - 69) / 12.0);

    /// <summary>Mixes in a note of <paramref name="timbre"/> that starts at <paramref name="start"/> and is held for <paramref name="length"/> seconds.</summary>
    public void Add(double start, double length, double frequency, float level, Timbre timbre)
    {
        var partials = timbre.Partials.Length;
        Span<double> x = stackalloc double[partials];
        Span<double> y = stackalloc double[partials];
        Span<double> turnSin = stackalloc double[partials];
        Span<double> turnCos = stackalloc double[partials];
        Span<double> share = stackalloc double[partials];
        for (var p = 0; p < partials; p++)
        {
            var (ratio, part) = timbre.Partials[p];
            var step = 2 * Math.PI * frequency * ratio / AudioClip.SampleRate;

            // A partial above the highest frequency a clip can hold is left silent.
            share[p] = step < Math.PI ? part : 0;
            (turnSin[p], turnCos[p]) = Math.SinCos(step);
            (x[p], y[p]) = (1, 0);
        }

        var attack = timbre.Attack * AudioClip.SampleRate;
        var release = timbre.Release * AudioClip.SampleRate;
        var frames = (int)((length + timbre.Release) * AudioClip.SampleRate);
        var held = frames - release;
        var fall = timbre.Decay > 0 ? Math.Exp(-1 / (timbre.Decay * AudioClip.SampleRate)) : 1;
        var at = (int)Math.Round(start * AudioClip.SampleRate) % samples.Length;
        var loudness = (double)level;
        for (var i = 0; i < frames; i++)
        {
            var rise = i < attack ? Smooth(i / attack) : 1;
            var end = i > held ? Smooth((frames - i) / release) : 1;
            var sum = 0.0;
            for (var p = 0; p < partials; p++)
            {
                // Each partial is a rotating phasor: four multiplications a sample instead of a sine.
                sum += share[p] * y[p];
                (x[p], y[p]) = ((x[p] * turnCos[p]) - (y[p] * turnSin[p]), (x[p] * turnSin[p]) + (y[p] * turnCos[p]));
            }

            samples[at] += (float)(loudness * rise * end * sum);
            loudness *= fall;
            at = at + 1 < samples.Length ? at + 1 : 0;
        }
    }

    /// <summary>A loop of <paramref name="seconds"/> that <paramref name="write"/> writes when its samples are first asked for.</summary>
    public static AudioClip Clip(string name, double seconds, Action<LoopScore> write) =>
        new(name, FramesOf(seconds), 1, () =>
        {
            var score = new LoopScore(seconds);
            write(score);
            return score.samples;
        });

    private static int FramesOf(double seconds) => (int)Math.Round(seconds * AudioClip.SampleRate);

    private static double Smooth(double x) => x * x * (3 - (2 * x));

    /// <summary>
    /// The colour of a note: its partials as multiples of its frequency with their shares of its level, and its
    /// loudness over time (a curved rise, an exponential fall of <see cref="Decay"/> seconds or none at 0, and a
    /// curved release after it is let go).
    /// </summary>
    public sealed record Timbre((double Ratio, double Share)[] Partials, double Attack, double Decay, double Release);
}
