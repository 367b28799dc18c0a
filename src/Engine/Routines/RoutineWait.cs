namespace Bulwark.Engine;

/// <summary>What a suspended routine waits for.</summary>
internal enum RoutineWait
{
    None = 0,
    NextFrame,
    ScaledSeconds,
    RealSeconds,
    Until,
    While,
    EndOfFrame,
    FixedStep,
    Routine,
    Task,
    Operation,
    Finished,
}
