namespace Bulwark.Engine.Desktop;

/// <summary>A data folder that the game cannot use, and why, in words for the player.</summary>
public sealed record DataFolderProblem(DataFolderFault Fault, string Folder, string Reason)
{
    /// <summary>The executable's exit status for this fault.</summary>
    public int ExitCode => Fault switch
    {
        DataFolderFault.IsAFile => DesktopExit.DataFolderIsAFile,
        DataFolderFault.CannotBeCreated => DesktopExit.DataFolderCannotBeCreated,
        DataFolderFault.NoPermission => DesktopExit.DataFolderNoPermission,
        DataFolderFault.ReadOnly => DesktopExit.DataFolderReadOnly,
        DataFolderFault.Full => DesktopExit.DataFolderFull,
        _ => DesktopExit.DataFolderUnusable,
    };

    /// <summary>The one line for standard error.</summary>
    public string Describe(string productName) =>
        Fault == DataFolderFault.CannotBeCreated
            ? $"{productName} cannot make its data folder {Folder}: {Reason}. Choose another with --data-dir."
            : $"{productName} cannot use the data folder {Folder}: {Reason}. Choose another with --data-dir.";
}
