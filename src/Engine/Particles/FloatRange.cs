namespace Bulwark.Engine;

/// <summary>A value drawn evenly between two ends each time it is used; equal ends give a constant.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float constant) => new(constant, constant);

    public float Draw(RandomSource random) => Min == Max ? Min : random.Range(Min, Max);
}
