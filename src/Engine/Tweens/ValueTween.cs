namespace Bulwark.Engine;

/// <summary>
/// A tween of one value from its start (read when the tween leaves its delay, unless fixed at creation) to an
/// end value, a relative change, or a punch that swings around the start and comes back to it.
/// </summary>
internal abstract class ValueTween<T, TMath> : ProgressTween
    where T : struct
    where TMath : struct, ITweenMath<T>
{
    /// <summary>The end value; the change for relative tweens; the farthest swing for punches.</summary>
    public T EndValue;
    public bool HasFixedStart;
    public T FixedStart;
    public bool IsPunch;
    public int Vibrato;
    public float Elasticity;

    private T start;
    private T end;
    private T firstStart;
    private T firstEnd;
    private bool startsFromCurrent;

    public override void Reset()
    {
        base.Reset();
        EndValue = default;
        HasFixedStart = false;
        FixedStart = default;
        IsPunch = false;
        Vibrato = 0;
        Elasticity = 0f;
        start = default;
        end = default;
        firstStart = default;
        firstEnd = default;
        startsFromCurrent = false;
    }

    public override void PrepareNextIncrement()
    {
        base.PrepareNextIncrement();
        startsFromCurrent = IsStarted;
    }

    public override void RestoreFirstIncrement()
    {
        start = firstStart;
        end = firstEnd;
        startsFromCurrent = false;
    }

    /// <summary>
    /// How far a punch stands out at <paramref name="t"/>: half-waves whose count grows with the vibrato, full
    /// height up to the first crest and then shrinking to nothing at the end; the swings to the other side are
    /// scaled by the elasticity (0: never past the rest value; 1: as far as the punch itself).
    /// </summary>
    public static float PunchWave(float t, int vibrato, float elasticity)
    {
        if (t <= 0f || t >= 1f)
        {
            return 0f;
        }

        var halfWaves = Math.Max(vibrato, 1) + 1;
        var crest = 1f / (2f * halfWaves);
        var envelope = t <= crest ? 1f : (1f - t) / (1f - crest);
        var wave = MathF.Sin(MathF.PI * halfWaves * t);
        if (wave < 0f)
        {
            wave *= Math.Clamp(elasticity, 0f, 1f);
        }

        return wave * envelope;
    }

    protected abstract T Read();

    protected abstract void Write(T value);

    protected override void CaptureStart()
    {
        start = HasFixedStart ? FixedStart : Read();
        end = IsPunch || IsRelative ? TMath.Add(start, EndValue) : EndValue;
        firstStart = start;
        firstEnd = end;
    }

    protected override void Apply(float progress, float eased)
    {
        if (startsFromCurrent)
        {
            // Another loop of an incremental sequence: the same change again, from where the values are now.
            startsFromCurrent = false;
            var change = TMath.Change(start, end);
            start = Read();
            end = TMath.Add(start, change);
        }

        Write(TMath.Evaluate(start, end, IsPunch ? PunchWave(eased, Vibrato, Elasticity) : progress));
    }
}
