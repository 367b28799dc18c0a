namespace Bulwark.Engine.Desktop;

/// <summary>
/// Writes the console to standard error and to a log named after the program in the data folder ("My Game"
/// writes my-game.log); the previous run's log is kept as my-game.1.log. The first line says what runs: the
/// product, its version and build kind, and when.
/// </summary>
public sealed class LogFiles : ILogSink, IDisposable
{
    private readonly string path;
    private readonly TextWriter error;
    private StreamWriter? file;

    private LogFiles(string path, StreamWriter? file, TextWriter error)
    {
        this.path = path;
        this.file = file;
        this.error = error;
    }

    /// <summary>The log file's full path.</summary>
    public string Path => path;

    /// <summary>
    /// Moves last run's log of the program <paramref name="productName"/> aside, opens a fresh one and writes
    /// <paramref name="header"/> as its first line; without a writable folder it logs to standard error only.
    /// </summary>
    public static LogFiles Open(string dataFolder, string productName, TextWriter error, string header)
    {
        var stem = productName.ToLowerInvariant().Replace(' ', '-');
        var path = System.IO.Path.Combine(dataFolder, stem + ".log");
        LogFiles logs;
        try
        {
            Directory.CreateDirectory(dataFolder);
            if (File.Exists(path))
            {
                File.Move(path, System.IO.Path.Combine(dataFolder, stem + ".1.log"), overwrite: true);
            }

            var writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            logs = new LogFiles(path, writer, error);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"Cannot write {path} ({exception.Message}); logging to standard error only.");
            logs = new LogFiles(path, null, error);
        }

        logs.WriteLine(header, toStandardError: true);
        return logs;
    }

    /// <summary>The header line of a run: product, version, build kind and the local date and time of the start.</summary>
    public static string Header(string productName, string version, bool development, DateTimeOffset started) =>
        string.Create(
            System.Globalization.CultureInfo.InvariantCulture,
            $"{productName} {version}, {(development ? "development" : "release")} build, started {started:yyyy-MM-dd HH:mm:ss zzz}");

    public void Write(LogEntry entry) => Write(entry, toStandardError: true);

    /// <summary>Writes one entry, to the file only when <paramref name="toStandardError"/> is false (a trace the player need not read).</summary>
    public void Write(LogEntry entry, bool toStandardError) =>
        WriteLine($"{DateTime.Now:HH:mm:ss.fff} {entry}", toStandardError);

    public void Dispose() => file?.Dispose();

    private void WriteLine(string line, bool toStandardError)
    {
        if (toStandardError)
        {
            error.WriteLine(line);
        }

        if (file is null)
        {
            return;
        }

        try
        {
            file.WriteLine(line);
        }
        catch (IOException exception)
        {
            // A full disk ends the file, not the game: say so once and go on on standard error.
            CloseFile();
            error.WriteLine($"Stopped writing {path} ({exception.Message}); logging to standard error only.");
        }
    }

    private void CloseFile()
    {
        var closing = file;
        file = null;
        try
        {
            closing?.Dispose();
        }
        catch (IOException)
        {
            // What could not be written is lost either way.
        }
    }
}
