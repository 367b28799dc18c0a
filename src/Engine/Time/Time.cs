/*
 * Passes each read and write on to the clocks of whichever engine is current at that moment, and
 * keeps no state of its own.
 */
namespace Bulwark.Engine;

/// <summary>The running engine's clocks, for code that has no engine reference at hand.</summary>
public static class Time
{
    /// <summary>
    /// Looked up again on each access, so a switch of the current engine shows at the next call.
    /// </summary>
    private static EngineTime Clock => GameEngine.Current.Time;

    /// <summary>
    /// Between the start and end of a physics step this gives the fixed step instead of the scaled
    /// frame time.
    /// </summary>
    public static float DeltaTime => Clock.DeltaTime;

    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    public static float SmoothDeltaTime => Clock.SmoothDeltaTime;

    public static float FixedDeltaTime
    {
        get => Clock.FixedDeltaTime;
        // Zero or less throws, as the clock needs a positive step.
        set => Clock.FixedDeltaTime = value;
    }

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }

    /// <summary>Scaled seconds since start.</summary>
    public static float Seconds => Clock.TimeSeconds;

    public static double SecondsAsDouble => Clock.TimeAsDouble;

    public static float UnscaledTime => Clock.UnscaledTime;

    public static double RealtimeSinceStartup => Clock.RealtimeSinceStartup;

    public static int FrameCount => Clock.FrameCount;

    public static int TargetFrameRate
    {
        get => Clock.TargetFrameRate;
        set => Clock.TargetFrameRate = value;
    }

    public static DateTime Now => Clock.Now;

    public static DateTime UtcNow => Clock.UtcNow;
}
