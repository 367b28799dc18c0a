namespace Bulwark.Engine;

/// <summary>
/// Runs the engine without a window, as fast as it can. Every clock, real time included, moves only with the
/// frames it steps, so a test never sleeps: 30 s of real time pass in 1,800 steps of 1/60 s.
/// </summary>
public sealed class HeadlessHost : IEngineHost
{
    private readonly List<string> openedUrls = new();
    private double realTime;

    /// <param name="dataFolder">The data folder; it is created if missing.</param>
    /// <param name="startUtc">The calendar at start.</param>
    public HeadlessHost(string dataFolder, DateTime? startUtc = null)
    {
        Directory.CreateDirectory(dataFolder);
        DataFolder = dataFolder;
        StartUtc = DateTime.SpecifyKind(startUtc ?? new DateTime(2026, 6, 1, 12, 0, 0), DateTimeKind.Utc);
    }

    public string DataFolder { get; }

    /// <summary>The calendar's universal time at the start.</summary>
    public DateTime StartUtc { get; }

    /// <summary>Real seconds one step advances.</summary>
    public double FrameSeconds { get; set; } = 1.0 / 60.0;

    public double RealTimeSeconds => realTime;

    /// <summary>The calendar moves with the real clock; <see cref="ShiftCalendar"/> jumps it.</summary>
    public DateTime UtcNow => StartUtc + CalendarShift + TimeSpan.FromSeconds(realTime);

    /// <summary>The device's time zone, universal time unless a test gives one (with daylight saving, say).</summary>
    public TimeZoneInfo TimeZone { get; set; } = TimeZoneInfo.Utc;

    /// <summary>Whether the internet can be reached; a test switches it to try the offline and cached paths.</summary>
    public NetworkReachability InternetReachability { get; set; } = NetworkReachability.ViaLocalAreaNetwork;

    /// <summary>How far the calendar was moved past the real clock.</summary>
    public TimeSpan CalendarShift { get; private set; }

    /// <summary>False when the files matter only for this run; see <see cref="IEngineHost.KeepsItsFiles"/>.</summary>
    public bool KeepsItsFiles { get; set; } = true;

    /// <summary>The links the game asked to open, in order.</summary>
    public IReadOnlyList<string> OpenedUrls => openedUrls;

    /// <summary>The engine this host runs, once started.</summary>
    public GameEngine? Engine { get; private set; }

    /// <summary>Starts an engine with these options on the calling thread.</summary>
    public GameEngine Start(EngineOptions options)
    {
        Engine = GameEngine.Start(this, options);
        return Engine;
    }

    /// <summary>
    /// Steps <paramref name="frames"/> frames, each advancing the real clock by <see cref="FrameSeconds"/>; fewer
    /// when the application asks to quit, which ends the engine after the frame that asked.
    /// </summary>
    public void Step(int frames = 1)
    {
        var engine = Engine ?? throw new InvalidOperationException("Start an engine first.");
        for (var i = 0; i < frames && engine.IsRunning; i++)
        {
            realTime += FrameSeconds;
            engine.Step();

            // As the window's host does, a quit asked for during a frame ends the engine after that frame.
            if (engine.Application.QuitRequested)
            {
                engine.Quit();
            }
        }
    }

    /// <summary>Moves the real clock without running a frame, as a stall of the main thread would.</summary>
    public void AdvanceRealTime(double seconds)
    {
        if (seconds < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "Time cannot run backwards.");
        }

        realTime += seconds;
    }

    /// <summary>Moves the calendar (not the real clock), as a player changing the device's date would.</summary>
    public void ShiftCalendar(TimeSpan shift) => CalendarShift += shift;

    public void OpenUrl(string url) => openedUrls.Add(url);

    public bool TryCaptureScreen(string path, out string? failure)
    {
        failure = "the headless host draws nothing";
        return false;
    }

    /// <summary>Quits the engine if it runs.</summary>
    public void Quit() => Engine?.Quit();
}
