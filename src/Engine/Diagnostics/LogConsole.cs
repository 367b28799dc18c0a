using System.Diagnostics;

namespace Bulwark.Engine;

/// <summary>
/// The engine console. Lines may come from any thread; they are handed to the sinks one at a time and the
/// most recent ones are kept for whoever wants to read them back.
/// </summary>
public sealed class LogConsole
{
    private const int KeptLines = 2000;

    private readonly object gate = new();
    private readonly List<ILogSink> sinks = new();
    private readonly Queue<LogEntry> recent = new();
    private readonly Func<int> frame;
    private readonly Func<double> realTime;

    internal LogConsole(Func<int> frame, Func<double> realTime)
    {
        this.frame = frame;
        this.realTime = realTime;
    }

    /// <summary>Raised for every line, on the thread that wrote it.</summary>
    public event Action<LogEntry>? Written;

    public void AddSink(ILogSink sink)
    {
        lock (gate)
        {
            sinks.Add(sink);
        }
    }

    public void Info(object? message, EngineObject? context = null) => Write(LogLevel.Info, message, context, withTrace: false);

    public void Warning(object? message, EngineObject? context = null) => Write(LogLevel.Warning, message, context, withTrace: false);

    public void Error(object? message, EngineObject? context = null) => Write(LogLevel.Error, message, context, withTrace: true);

    public void Exception(Exception exception, EngineObject? context = null)
    {
        var entry = new LogEntry(LogLevel.Exception, $"{exception.GetType().Name}: {exception.Message}", context?.Name, exception.ToString(), SafeFrame(), SafeTime());
        Publish(entry);
    }

    /// <summary>A copy of the most recent lines, oldest first.</summary>
    public IReadOnlyList<LogEntry> Recent()
    {
        lock (gate)
        {
            return recent.ToArray();
        }
    }

    private void Write(LogLevel level, object? message, EngineObject? context, bool withTrace)
    {
        var text = message?.ToString() ?? "Null";
        var trace = withTrace ? new StackTrace(2, fNeedFileInfo: false).ToString().TrimEnd() : null;
        Publish(new LogEntry(level, text, context?.Name, trace, SafeFrame(), SafeTime()));
    }

    private void Publish(LogEntry entry)
    {
        lock (gate)
        {
            recent.Enqueue(entry);
            if (recent.Count > KeptLines)
            {
                recent.Dequeue();
            }

            foreach (var sink in sinks)
            {
                try
                {
                    sink.Write(entry);
                }
                catch (IOException)
                {
                    // A full disk or a closed stream must not take the game down with it.
                }
            }
        }

        Written?.Invoke(entry);
    }

    private int SafeFrame()
    {
        try
        {
            return frame();
        }
        catch (InvalidOperationException)
        {
            return 0;
        }
    }

    private double SafeTime()
    {
        try
        {
            return realTime();
        }
        catch (InvalidOperationException)
        {
            return 0;
        }
    }
}
