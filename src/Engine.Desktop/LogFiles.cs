namespace Bulwark.Engine.Desktop;

/// <summary>
/// Writes the console to standard error and to bulwark.log in the data folder; the previous run's log is
/// kept as bulwark.1.log.
/// </summary>
public sealed class LogFiles : ILogSink, IDisposable
{
    public const string FileName = "bulwark.log";
    public const string PreviousFileName = "bulwark.1.log";

    private readonly StreamWriter? file;
    private readonly TextWriter error;

    private LogFiles(StreamWriter? file, TextWriter error)
    {
        this.file = file;
        this.error = error;
    }

    /// <summary>Moves last run's log aside and opens a fresh one; without a writable folder it logs to standard error only.</summary>
    public static LogFiles Open(string dataFolder, TextWriter error)
    {
        var path = Path.Combine(dataFolder, FileName);
        try
        {
            Directory.CreateDirectory(dataFolder);
            if (File.Exists(path))
            {
                File.Move(path, Path.Combine(dataFolder, PreviousFileName), overwrite: true);
            }

            var writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            return new LogFiles(writer, error);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"Cannot write {path} ({exception.Message}); logging to standard error only.");
            return new LogFiles(null, error);
        }
    }

    public void Write(LogEntry entry)
    {
        var line = $"{DateTime.Now:HH:mm:ss.fff} {entry}";
        error.WriteLine(line);
        file?.WriteLine(line);
    }

    public void Dispose() => file?.Dispose();
}
