namespace Bulwark.Engine;

/// <summary>Resumes the routine in the next frame, after the scripts' frame step (the same as yielding null).</summary>
public sealed class WaitForNextFrame : YieldInstruction
{
    /// <summary>A shared instance; the instruction has no state.</summary>
    public static readonly WaitForNextFrame Instance = new();

    internal override RoutineWait Kind => RoutineWait.NextFrame;
}
