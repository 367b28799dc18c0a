namespace Bulwark.Engine;

/// <summary>Resumes the routine in the first frame step, from the next frame on, in which the condition no longer holds.</summary>
public sealed class WaitWhile : YieldInstruction
{
    public WaitWhile(Func<bool> condition)
    {
        ArgumentNullException.ThrowIfNull(condition);
        Condition = condition;
    }

    public Func<bool> Condition { get; }

    internal override RoutineWait Kind => RoutineWait.While;
}
