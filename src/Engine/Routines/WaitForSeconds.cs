namespace Bulwark.Engine;

/// <summary>
/// Resumes the routine in the first frame in which <see cref="Seconds"/> of scaled time have passed since it
/// yielded; at time scale 0 it waits for as long as the game is paused.
/// </summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;

    internal override RoutineWait Kind => RoutineWait.ScaledSeconds;
}
