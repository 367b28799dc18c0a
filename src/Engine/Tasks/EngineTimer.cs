namespace Bulwark.Engine;

/// <summary>A one-shot wait on one of the engine's clocks; its action runs on the main thread in the frame it falls due.</summary>
public sealed class EngineTimer
{
    internal EngineTimer(TimerClock clock, double due, Action action)
    {
        Clock = clock;
        Due = due;
        Action = action;
    }

    public TimerClock Clock { get; }

    /// <summary>The clock reading at which the timer fires.</summary>
    public double Due { get; }

    /// <summary>True until the timer has fired or been cancelled.</summary>
    public bool IsPending { get; private set; } = true;

    internal Action Action { get; }

    /// <summary>Stops the timer; its action will not run.</summary>
    public void Cancel() => IsPending = false;

    internal bool TryFire()
    {
        if (!IsPending)
        {
            return false;
        }

        IsPending = false;
        return true;
    }
}
