namespace Bulwark.Engine.Desktop;

/// <summary>The executable's exit statuses: each way a start can fail has its own.</summary>
public static class DesktopExit
{
    public const int Normal = 0;
    public const int NoDisplay = 1;
    public const int AlreadyRunning = 2;

    /// <summary>An error while the game started; its reason was shown in the window.</summary>
    public const int StartFailed = 3;

    public const int DataFolderIsAFile = 4;
    public const int DataFolderCannotBeCreated = 5;
    public const int DataFolderNoPermission = 6;
    public const int DataFolderReadOnly = 7;
    public const int DataFolderFull = 8;
    public const int DataFolderUnusable = 9;
}
