namespace Bulwark.Engine.Desktop;

/// <summary>
/// Makes sure the data folder can hold the game's files before anything else touches it: it exists or can be
/// made, it is a folder, and a small file can be written there and flushed to the disk. What stands in the way
/// becomes one plain reason with an exit status of its own, never a trace or a false "already running".
/// </summary>
public static class DataFolder
{
    /// <summary>The file written and removed again to learn whether the folder takes new files.</summary>
    public const string ProbeFileName = "write-test.probe";

    // One disk block: enough to learn that the disk has room, little enough to be gone at once.
    private const int ProbeBytes = 4096;

    private const int ReadOnlyFileSystem = 30;
    private const int NoSpace = 28;
    private const int QuotaExceeded = 122;

    /// <summary>Makes the folder if it is missing and tries a write there; null when the folder is fit for use.</summary>
    public static DataFolderProblem? Check(string folder)
    {
        if (File.Exists(folder))
        {
            return new DataFolderProblem(DataFolderFault.IsAFile, folder, "it is a file, not a folder");
        }

        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return Classify(folder, exception) is { Fault: DataFolderFault.ReadOnly or DataFolderFault.Full } known
                ? known
                : new DataFolderProblem(DataFolderFault.CannotBeCreated, folder, WhyNotMade(folder, exception));
        }

        var probe = Path.Combine(folder, ProbeFileName);
        try
        {
            using (var stream = new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(new byte[ProbeBytes]);
                stream.Flush(flushToDisk: true);
            }

            File.Delete(probe);
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            TryDelete(probe);
            return Classify(folder, exception);
        }
    }

    /// <summary>What a failed write in an existing folder means for the player.</summary>
    public static DataFolderProblem Classify(string folder, Exception exception) => exception switch
    {
        UnauthorizedAccessException when !OwnerMayWrite(folder) => new(DataFolderFault.ReadOnly, folder, "it is read-only"),
        UnauthorizedAccessException => new(DataFolderFault.NoPermission, folder, "there is no permission to write there"),
        IOException { HResult: ReadOnlyFileSystem } => new(DataFolderFault.ReadOnly, folder, "it is on a read-only disk"),
        IOException { HResult: NoSpace or QuotaExceeded } => new(DataFolderFault.Full, folder, "the disk is full"),
        _ => new(DataFolderFault.Unusable, folder, Plain(exception.Message)),
    };

    /// <summary>True when a failed write means the disk has no room left.</summary>
    public static bool IsDiskFull(Exception exception) => exception is IOException { HResult: NoSpace or QuotaExceeded };

    private static string WhyNotMade(string folder, Exception exception)
    {
        // The nearest part of the path that exists tells why nothing can be made under it.
        for (var parent = Path.GetDirectoryName(folder); !string.IsNullOrEmpty(parent); parent = Path.GetDirectoryName(parent))
        {
            if (File.Exists(parent))
            {
                return $"{parent} is a file, not a folder";
            }

            if (Directory.Exists(parent))
            {
                return exception is UnauthorizedAccessException
                    ? $"there is no permission to make folders in {parent}"
                    : $"nothing can be made in {parent} ({Plain(exception.Message)})";
            }
        }

        return Plain(exception.Message);
    }

    private static bool OwnerMayWrite(string folder)
    {
        try
        {
            return OperatingSystem.IsWindows() || (File.GetUnixFileMode(folder) & UnixFileMode.UserWrite) != 0;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    private static string Plain(string message) => message.TrimEnd('.', ' ');

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Nothing was written, or the folder refuses even this; either way there is nothing to tidy.
        }
    }
}
