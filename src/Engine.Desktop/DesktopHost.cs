using System.Diagnostics;

namespace Bulwark.Engine.Desktop;

/// <summary>
/// The window's answers to what the engine asks of a host: the wall clock, the calendar, the data folder,
/// links opened with the desktop's own opener, and screen captures of the finished frame.
/// </summary>
public sealed class DesktopHost : IEngineHost, IEngineAttached
{
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly Action<string> openUrl;
    private LogConsole? log;

    /// <param name="offline">True to answer that the internet cannot be reached, as a player who wants to try the game offline asks.</param>
    public DesktopHost(string dataFolder, Action<string> openUrl, bool offline = false)
    {
        DataFolder = dataFolder;
        this.openUrl = openUrl;
        InternetReachability = offline ? NetworkReachability.NotReachable : NetworkReachability.ViaLocalAreaNetwork;
    }

    public string DataFolder { get; }

    public double RealTimeSeconds => clock.Elapsed.TotalSeconds;

    public DateTime UtcNow => DateTime.UtcNow;

    public TimeZoneInfo TimeZone => TimeZoneInfo.Local;

    /// <summary>Reachable unless the player asked to play offline; the desktop does not probe the network.</summary>
    public NetworkReachability InternetReachability { get; }

    /// <summary>The file that the next finished frame is to be written to, if a capture was asked for.</summary>
    public string? PendingCapture { get; private set; }

    public void AttachTo(GameEngine engine) => log = engine.Log;

    public void OpenUrl(string url)
    {
        // Only web links leave the game: a file or command address from content must not reach the opener.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            log?.Warning($"Not opening \"{url}\": only http and https links are opened.");
            return;
        }

        openUrl(uri.AbsoluteUri);
    }

    public bool TryCaptureScreen(string path, out string? failure)
    {
        PendingCapture = path;
        failure = null;
        return true;
    }

    /// <summary>Takes the pending capture request, if any.</summary>
    public string? TakePendingCapture()
    {
        var path = PendingCapture;
        PendingCapture = null;
        return path;
    }
}
