namespace Bulwark.Engine;

/// <summary>
/// Something a routine yields to wait. Instructions hold no per-routine state, so one instance can be cached
/// and yielded again and again, by many routines at once.
/// </summary>
public abstract class YieldInstruction
{
    private protected YieldInstruction()
    {
    }

    internal abstract RoutineWait Kind { get; }
}
