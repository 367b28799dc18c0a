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

    /// <summary>The device's time zone: a local date takes the offset that the zone has on that date.</summary>
    TimeZoneInfo TimeZone { get; }

    /// <summary>Whether the internet can be reached now (the desktop can be told to play offline; a test sets it).</summary>
    NetworkReachability InternetReachability { get; }

    /// <summary>Opens a link with the system's handler (the headless host records it).</summary>
    void OpenUrl(string url);

    /// <summary>Writes the next finished frame to a picture file; false with a reason where the host cannot.</summary>
    bool TryCaptureScreen(string path, out string? failure);

    /// <summary>
    /// False for a host whose files matter only while it runs (a playtest): they are then written without waiting for
    /// the disk, since what a power cut would spoil is never read again.
    /// </summary>
    bool KeepsItsFiles => true;
}
