namespace Bulwark.Engine;

/// <summary>
/// The loudness of a synthesised sound over its length: it rises over the attack, falls over the decay to the
/// sustain level and fades out over the release at the end. Curved segments keep the edges soft.
/// </summary>
/// <param name="Attack">Seconds from silence to full level.</param>
/// <param name="Decay">Seconds from full level down to <paramref name="Sustain"/>.</param>
/// <param name="Sustain">The level held until the release, in [0, 1].</param>
/// <param name="Release">Seconds of fade at the end of the sound.</param>
public readonly record struct Envelope(double Attack, double Decay, float Sustain, double Release)
{
    /// <summary>A short percussive hit: instant but click-free rise, quick fall.</summary>
    public static Envelope Hit => new(0.002, 0.08, 0.25f, 0.05);

    /// <summary>The level at <paramref name="time"/> seconds into a sound <paramref name="length"/> seconds long.</summary>
    public float At(double time, double length)
    {
        if (time < 0 || time >= length)
        {
            return 0f;
        }

        var level = time < Attack ? Smooth(time / Attack)
            : time < Attack + Decay ? 1f - ((1f - Sustain) * Smooth((time - Attack) / Decay))
            : Sustain;
        var left = length - time;
        return left < Release ? level * Smooth(left / Release) : level;
    }

    private static float Smooth(double x) => (float)(x * x * (3 - (2 * x)));
}
