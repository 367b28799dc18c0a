namespace Bulwark.Engine;

/// <summary>Counts whole numbers from a start to an end, telling the caller each value it reaches once.</summary>
internal sealed class CounterTween : ValueTween<int, IntMath>
{
    public Action<int> OnStep = null!;
    private int shown;
    private bool hasShown;

    public override void Reset()
    {
        base.Reset();
        OnStep = null!;
        shown = 0;
        hasShown = false;
    }

    protected override int Read() => shown;

    protected override void Write(int value)
    {
        if (hasShown && value == shown)
        {
            return;
        }

        shown = value;
        hasShown = true;
        Runner.Invoke(OnStep, value);
    }
}
