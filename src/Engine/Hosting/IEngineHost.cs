namespace Bulwark.Engine;

/// <summary>
/// What a host hands the engine: the real clock and calendar, the data folder, and the few things only a
/// host can do (open a link, capture the screen). The window's host reads the wall clock; the headless host
/// advances its clock with the frames it steps.
/// </summary>
public interface IEngineHost
{
    /// <summary>The folder for the store, saves, journals and logs.</summary>
    string DataFolder { get; }

    /// <summary>Seconds on a monotonic real clock; any origin.</summary>
    double RealTimeSeconds { get; }

    /// <summary>The universal date and time now.</summary>
    DateTime UtcNow { get; }

    /// <summary>The local time zone's offset from universal time now.</summary>
    TimeSpan LocalUtcOffset { get; }

    /// <summary>Opens a link with the system's handler (the headless host records it).</summary>
    void OpenUrl(string url);

    /// <summary>Writes the next finished frame to a picture file; false with a reason where the host cannot.</summary>
    bool TryCaptureScreen(string path, out string? failure);
}
