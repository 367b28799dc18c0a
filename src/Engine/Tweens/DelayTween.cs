namespace Bulwark.Engine;

/// <summary>A tween with no value: the time of a delayed call, or a callback placed in a sequence.</summary>
internal sealed class DelayTween : ProgressTween
{
    protected override void CaptureStart()
    {
    }

    protected override void Apply(float progress, float eased)
    {
    }
}
