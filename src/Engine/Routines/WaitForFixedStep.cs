namespace Bulwark.Engine;

/// <summary>Resumes the routine once the next physics step is done.</summary>
public sealed class WaitForFixedStep : YieldInstruction
{
    /// <summary>A shared instance; the instruction has no state.</summary>
    public static readonly WaitForFixedStep Instance = new();

    internal override RoutineWait Kind => RoutineWait.FixedStep;
}
