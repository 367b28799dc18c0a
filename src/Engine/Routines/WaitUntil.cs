namespace Bulwark.Engine;

/// <summary>Resumes the routine in the first frame step, from the next frame on, in which the condition holds.</summary>
public sealed class WaitUntil : YieldInstruction
{
    public WaitUntil(Func<bool> condition)
    {
        ArgumentNullException.ThrowIfNull(condition);
        Condition = condition;
    }

    public Func<bool> Condition { get; }

    internal override RoutineWait Kind => RoutineWait.Until;
}
