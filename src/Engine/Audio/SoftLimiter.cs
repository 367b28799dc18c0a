namespace Bulwark.Engine;

/// <summary>
/// Keeps the mix inside [-1, 1] without the harshness of clipping: a fast gain follower turns loud passages
/// down smoothly, and a tanh-shaped knee rounds off whatever peak slips past it. Quiet signals pass untouched.
/// </summary>
public sealed class SoftLimiter
{
    /// <summary>Peaks above this level are turned down by the gain follower.</summary>
    public const float Threshold = 0.7f;

    /// <summary>Above this level the knee bends the signal towards <see cref="Ceiling"/>.</summary>
    public const float Knee = 0.8f;

    /// <summary>The level the knee approaches and never reaches, a little below full scale.</summary>
    public const float Ceiling = 0.98f;

    private static readonly float Attack = (float)Math.Exp(-1.0 / (0.001 * AudioClip.SampleRate));
    private static readonly float Release = (float)Math.Exp(-1.0 / (0.2 * AudioClip.SampleRate));

    private float envelope;

    /// <summary>The gain the follower applies now, 1 when nothing is loud.</summary>
    public float Gain => envelope > Threshold ? Threshold / envelope : 1f;

    /// <summary>Limits interleaved stereo samples in place.</summary>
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

            var coefficient = peak > envelope ? Attack : Release;
            envelope = peak + (coefficient * (envelope - peak));
            var gain = Gain;
            interleavedStereo[i] = Bend(left * gain);
            interleavedStereo[i + 1] = Bend(right * gain);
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
