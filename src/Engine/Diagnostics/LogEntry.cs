namespace Bulwark.Engine;

/// <summary>How serious a console line is.</summary>
public enum LogLevel
{
    Info = 0,
    Warning = 1,
    Error = 2,
    Exception = 3,
}

/// <summary>One line of the engine console, with the object it concerns and, for errors, where it came from.</summary>
public sealed record LogEntry(LogLevel Level, string Message, string? Context, string? StackTrace, int Frame, double RealTime)
{
    public override string ToString()
    {
        var level = Level switch
        {
            LogLevel.Info => "info",
            LogLevel.Warning => "warning",
            LogLevel.Error => "error",
            _ => "exception",
        };
        var context = Context is null ? string.Empty : $" [{Context}]";
        return StackTrace is null ? $"{level}: {Message}{context}" : $"{level}: {Message}{context}\n{StackTrace}";
    }
}

/// <summary>Where console lines go: a stream, a file, a test's list.</summary>
public interface ILogSink
{
    /// <summary>Takes one line; may be called from any thread, one call at a time.</summary>
    void Write(LogEntry entry);
}
