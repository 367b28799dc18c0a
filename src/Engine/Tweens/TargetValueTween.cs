namespace Bulwark.Engine;

/// <summary>
/// A value tween that reads and writes a property of an owner through delegates that take the owner, so the
/// shortcuts pass static lambdas and making a tween allocates nothing once the pool is warm.
/// </summary>
internal sealed class TargetValueTween<TOwner, T, TMath> : ValueTween<T, TMath>
    where TOwner : class
    where T : struct
    where TMath : struct, ITweenMath<T>
{
    public TOwner Owner = null!;
    public Func<TOwner, T> Getter = null!;
    public Action<TOwner, T> Setter = null!;

    public override void Reset()
    {
        base.Reset();
        Owner = null!;
        Getter = null!;
        Setter = null!;
    }

    protected override T Read() => Getter(Owner);

    protected override void Write(T value) => Setter(Owner, value);
}
