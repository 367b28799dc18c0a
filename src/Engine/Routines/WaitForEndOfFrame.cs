namespace Bulwark.Engine;

/// <summary>Resumes the routine at the end of the current frame, once its picture is finished.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
    /// <summary>A shared instance; the instruction has no state.</summary>
    public static readonly WaitForEndOfFrame Instance = new();

    internal override RoutineWait Kind => RoutineWait.EndOfFrame;
}
