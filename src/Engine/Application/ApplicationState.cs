namespace Bulwark.Engine;

/// <summary>Whether and how the device reaches the network.</summary>
public enum NetworkReachability
{
    NotReachable = 0,
    ViaCarrierDataNetwork = 1,
    ViaLocalAreaNetwork = 2,
}

/// <summary>
/// The application as the game sees it: its names and build kind, focus and pause, quitting, links, the
/// quality level, the screen's sleep and a capture of the screen.
/// </summary>
public sealed class ApplicationState
{
    private readonly GameEngine engine;
    private readonly bool reportsStart;

    internal ApplicationState(GameEngine engine, EngineOptions options)
    {
        this.engine = engine;
        IsDevelopmentBuild = options.IsDevelopmentBuild;
        ProductName = options.ProductName;
        Identifier = options.Identifier;
        Version = options.Version;
        CompanyName = options.CompanyName;
        SystemLanguage = options.SystemLanguage;
        reportsStart = options.ReportsStart;
    }

    /// <summary>Raised after the focus changed, once the scripts have heard of it.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>Raised after the pause changed, once the scripts have heard of it.</summary>
    public event Action<bool>? PauseChanged;

    /// <summary>Raised when the application quits, after the scripts' quit hooks.</summary>
    public event Action? Quitting;

    public bool IsDevelopmentBuild { get; }

    public string ProductName { get; }

    public string Identifier { get; }

    public string Version { get; }

    public string CompanyName { get; }

    /// <summary>The system language as a culture name ("en", "ru").</summary>
    public string SystemLanguage { get; set; }

    /// <summary>The folder for files the game keeps.</summary>
    public string PersistentDataPath => engine.Host.DataFolder;

    public bool IsFocused { get; private set; } = true;

    public bool IsPaused { get; private set; }

    /// <summary>True once quitting has begun.</summary>
    public bool IsQuitting { get; private set; }

    /// <summary>True once something asked the application to quit; the host ends the loop.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>The graphics quality level, 0 for the lowest.</summary>
    public int QualityLevel { get; set; } = 2;

    /// <summary>True to keep the screen from sleeping while the game runs.</summary>
    public bool NeverSleep { get; set; }

    /// <summary>Whether the internet can be reached, as the host answers it now.</summary>
    public NetworkReachability InternetReachability => engine.Host.InternetReachability;

    /// <summary>
    /// True while a program that reports its own start has not yet said it is over; false at once for one that
    /// does not (its start ends with its first frame).
    /// </summary>
    public bool IsStarting => reportsStart && !startReported;

    private bool startReported;

    /// <summary>Says that the program has started: from here on an error is one the program lives with.</summary>
    public void ReportStarted() => startReported = true;

    /// <summary>Asks the host to end the application after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Opens a link through the host.</summary>
    public void OpenUrl(string url)
    {
        ArgumentException.ThrowIfNullOrEmpty(url);
        engine.Host.OpenUrl(url);
    }

    /// <summary>Captures the next frame to a picture file; the failure is one log line where the host cannot.</summary>
    public bool CaptureScreenshot(string path)
    {
        if (engine.Host.TryCaptureScreen(path, out var failure))
        {
            return true;
        }

        engine.Log.Warning($"Screen capture to {Path.GetFileName(path)} is not possible here: {failure}");
        return false;
    }

    internal void SetFocus(bool focused)
    {
        if (IsFocused == focused)
        {
            return;
        }

        IsFocused = focused;
        engine.World.BroadcastApplication(s => s.OnApplicationFocus(focused));
        FocusChanged?.Invoke(focused);
    }

    internal void SetPause(bool paused)
    {
        if (IsPaused == paused)
        {
            return;
        }

        IsPaused = paused;
        engine.World.BroadcastApplication(s => s.OnApplicationPause(paused));
        PauseChanged?.Invoke(paused);
    }

    internal void BeginQuit()
    {
        if (IsQuitting)
        {
            return;
        }

        IsQuitting = true;
        engine.World.BroadcastApplication(static s => s.OnApplicationQuit());
        Quitting?.Invoke();
    }
}
