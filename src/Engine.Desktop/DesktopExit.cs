namespace Bulwark.Engine.Desktop;

/// <summary>The executable's exit statuses.</summary>
public static class DesktopExit
{
    public const int Normal = 0;
    public const int NoDisplay = 1;
    public const int AlreadyRunning = 2;
}
