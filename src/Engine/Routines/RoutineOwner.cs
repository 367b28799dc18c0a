namespace Bulwark.Engine;

/// <summary>What one component has running: its routines and its delayed calls.</summary>
internal sealed class RoutineOwner
{
    public List<Routine> Routines { get; } = new(4);

    public List<(EngineTimer Timer, Action Action)> Calls { get; } = new(2);

    public bool IsEmpty => Routines.Count == 0 && Calls.Count == 0;
}
