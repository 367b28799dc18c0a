namespace Bulwark.Engine;

/// <summary>A value tween over a getter and a setter of the caller's own.</summary>
internal sealed class DelegateValueTween<T, TMath> : ValueTween<T, TMath>
    where T : struct
    where TMath : struct, ITweenMath<T>
{
    public Func<T> Getter = null!;
    public Action<T> Setter = null!;

    public override void Reset()
    {
        base.Reset();
        Getter = null!;
        Setter = null!;
    }

    protected override T Read() => Getter();

    protected override void Write(T value) => Setter(value);
}
