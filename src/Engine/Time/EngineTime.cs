namespace Bulwark.Engine;

/// <summary>
/// The engine's clocks, all derived from the real clock its host hands it: scaled and unscaled frame time,
/// the fixed physics step, the time scale and the calendar. Nothing here reads the operating system.
/// </summary>
public sealed class EngineTime
{
    private readonly IEngineHost host;
    private double startReal;
    private double lastReal;
    private float timeScale = 1f;
    private bool inFixedStep;
    private float fixedDeltaTime = 0.02f;

    internal EngineTime(IEngineHost host)
    {
        this.host = host;
    }

    /// <summary>Scaled seconds since the last frame (the fixed step inside a physics step).</summary>
    public float DeltaTime => inFixedStep ? FixedDeltaTime : ScaledDelta;

    /// <summary>Real seconds since the last frame, capped by <see cref="MaximumDeltaTime"/>.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>A smoothed scaled frame time, for displays.</summary>
    public float SmoothDeltaTime { get; private set; }

    /// <summary>Seconds of scaled time between physics steps.</summary>
    public float FixedDeltaTime
    {
        get => fixedDeltaTime;
        set => fixedDeltaTime = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The physics step must be longer than zero.");
    }

    /// <summary>The longest frame the clocks will count, so that a stall does not jump the world.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>How fast scaled time runs; 0 stops it.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale cannot be negative.");
    }

    /// <summary>Scaled seconds since start (the time of the current physics step inside one).</summary>
    public float TimeSeconds => (float)TimeAsDouble;

    /// <summary>Scaled seconds since start, in double precision.</summary>
    public double TimeAsDouble => inFixedStep ? FixedTimeAsDouble : ScaledTimeAsDouble;

    /// <summary>Real seconds since start, advancing frame by frame.</summary>
    public float UnscaledTime => (float)UnscaledTimeAsDouble;

    public double UnscaledTimeAsDouble { get; private set; }

    /// <summary>Scaled time of the current or last physics step.</summary>
    public double FixedTimeAsDouble { get; private set; }

    /// <summary>Real seconds since start-up, read from the host's clock now (it moves inside a frame in a window).</summary>
    public double RealtimeSinceStartup => host.RealTimeSeconds - startReal;

    /// <summary>The number of frames begun since start.</summary>
    public int FrameCount { get; private set; }

    /// <summary>The frame rate the host aims for; -1 lets it choose.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>True inside a physics step.</summary>
    public bool InFixedStep => inFixedStep;

    /// <summary>The local date and time, from the host.</summary>
    public DateTime Now => DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(host.UtcNow, host.TimeZone), DateTimeKind.Local);

    /// <summary>The universal date and time, from the host.</summary>
    public DateTime UtcNow => DateTime.SpecifyKind(host.UtcNow, DateTimeKind.Utc);

    internal float ScaledDelta { get; private set; }

    internal double ScaledTimeAsDouble { get; private set; }

    internal void Start()
    {
        startReal = host.RealTimeSeconds;
        lastReal = startReal;
    }

    internal void BeginFrame()
    {
        var now = host.RealTimeSeconds;
        var real = Math.Clamp(now - lastReal, 0, MaximumDeltaTime);
        lastReal = now;
        FrameCount++;
        UnscaledDeltaTime = (float)real;
        UnscaledTimeAsDouble += real;
        ScaledDelta = (float)(real * timeScale);
        ScaledTimeAsDouble += ScaledDelta;
        SmoothDeltaTime = FrameCount == 1 ? ScaledDelta : SmoothDeltaTime + ((ScaledDelta - SmoothDeltaTime) * 0.2f);
    }

    /// <summary>True while another physics step is due for the scaled time that has passed.</summary>
    internal bool TryBeginFixedStep()
    {
        if (FixedTimeAsDouble + fixedDeltaTime > ScaledTimeAsDouble + 1e-9)
        {
            return false;
        }

        FixedTimeAsDouble += fixedDeltaTime;
        inFixedStep = true;
        return true;
    }

    internal void EndFixedStep() => inFixedStep = false;
}
