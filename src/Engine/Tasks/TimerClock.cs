namespace Bulwark.Engine;

/// <summary>Which clock an engine timer counts on.</summary>
public enum TimerClock
{
    /// <summary>Scaled game time: stops at time scale 0.</summary>
    Scaled = 0,

    /// <summary>Real time: runs whatever the time scale.</summary>
    Real = 1,
}
