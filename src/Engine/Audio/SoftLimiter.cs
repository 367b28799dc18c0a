namespace Bulwark.Engine;

/// <summary>
/// Keeps the mix inside [-1, 1] without the harshness of clipping. The sound is held back by
/// <see cref="Delay"/> frames so that the gain can come down smoothly before a loud passage arrives rather than
/// after its first peak has gone through; it goes back up slowly, so the gain does not wobble with each wave of a
/// low tone. A tanh-shaped knee rounds off whatever might still slip past. Quiet signals pass untouched, only
/// later by the delay.
/// </summary>
public sealed class SoftLimiter
{
    /// <summary>Peaks above this level are turned down to it.</summary>
    public const float Threshold = 0.7f;

    /// <summary>Above this level the knee bends the signal towards <see cref="Ceiling"/>.</summary>
    public const float Knee = 0.8f;

    /// <summary>The level the knee approaches and never reaches, a little below full scale.</summary>
    public const float Ceiling = 0.98f;

    /// <summary>Frames the sound is held back, a little over a millisecond: too short to hear, long enough to ramp the gain.</summary>
    public const int Delay = Window - 1;

    // The gain is the mean of the least gain any frame in a window needs, taken over a window of such minima,
    // so it ramps down over one window and is no higher than any frame needs when that frame leaves the delay.
    private const int Window = 64;

    private static readonly double Release = Math.Exp(-1.0 / (0.15 * AudioClip.SampleRate));

    private readonly float[] held = new float[2 * Window];
    private readonly float[] needs = new float[Window];
    private readonly float[] minima = new float[Window];
    private int at;
    private double sumOfMinima = Window;
    private float gain = 1f;

    public SoftLimiter()
    {
        Array.Fill(needs, 1f);
        Array.Fill(minima, 1f);
    }

    /// <summary>The gain applied to the frame that left the delay last, 1 when nothing is loud.</summary>
    public float Gain => gain;

    /// <summary>Limits interleaved stereo samples in place; what comes out is <see cref="Delay"/> frames behind what went in.</summary>
    public void Process(Span<float> interleavedStereo)
    {
        for (var i = 0; i + 1 < interleavedStereo.Length; i += 2)
        {
            var left = interleavedStereo[i];
            var right = interleavedStereo[i + 1];
            var peak = Math.Max(Math.Abs(left), Math.Abs(right));
            if (!float.IsFinite(peak))
            {
                left = right = peak = 0f;
            }

            needs[at] = peak > Threshold ? Threshold / peak : 1f;
            var least = 1f;
            foreach (var need in needs)
            {
                least = Math.Min(least, need);
            }

            sumOfMinima += least - minima[at];
            minima[at] = least;
            var ramp = (float)(sumOfMinima / Window);

            // Down as fast as the ramp asks, up slowly; never above the ramp, so never above what a frame needs.
            gain = ramp < gain ? ramp : (float)(ramp + (Release * (gain - ramp)));

            // The oldest held frame is the one the ramp has been preparing for.
            var outLeft = held[2 * ((at + 1) % Window)];
            var outRight = held[(2 * ((at + 1) % Window)) + 1];
            held[2 * at] = left;
            held[(2 * at) + 1] = right;
            at = (at + 1) % Window;
            interleavedStereo[i] = Bend(outLeft * gain);
            interleavedStereo[i + 1] = Bend(outRight * gain);
        }
    }

    /// <summary>The knee alone: identity up to <see cref="Knee"/>, then a curve that meets <see cref="Ceiling"/> only at infinity.</summary>
    public static float Bend(float sample)
    {
        var magnitude = Math.Abs(sample);
        if (magnitude <= Knee)
        {
            return sample;
        }

        // Same value and slope as the identity at the knee, so the bend adds no edge of its own.
        var bent = Knee + ((Ceiling - Knee) * MathF.Tanh((magnitude - Knee) / (Ceiling - Knee)));
        return MathF.CopySign(Math.Min(bent, Ceiling), sample);
    }
}
