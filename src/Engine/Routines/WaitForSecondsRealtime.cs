namespace Bulwark.Engine;

/// <summary>Resumes the routine in the first frame in which <see cref="Seconds"/> of real time have passed, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;

    internal override RoutineWait Kind => RoutineWait.RealSeconds;
}
