using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text.Json;
using Bulwark.Engine;

namespace Bulwark.Vendors.AnrWatchdog;

/// <summary>
/// The watchdog on a machine without the native one: a thread that posts a ping to the main thread, and when
/// no answer comes within the check time-out reports a possible ANR; when the late answer comes it reports the
/// alarm as false. The report of a running stall is kept in the data folder, so a run that ends inside a stall
/// leaves it for the next; a kept report that cannot be read is set aside as anr-report.json.damaged with one
/// line. A desktop has no system dialog to pre-empt, so it never kills the process.
/// </summary>
public sealed class LocalAnrWatchdog : INativeAnrWatchdog
{
    public const string ReportFileName = "anr-report.json";
    public const string ThreadName = "ANR watchdog";

    private readonly IWatchdogClock clock;
    private readonly AnrWatchdogOptions options;
    private readonly IAnrWatchdogCallback possibleAnr;
    private readonly IAnrWatchdogCallback falseAnr;
    private readonly Action<Action> postToMainThread;
    private readonly string reportPath;
    private readonly string? previousReport;
    private long sent;
    private long answered;
    private volatile bool stopping;
    private volatile bool running;
    private volatile int maxStackLines;
    private volatile bool logAllThreads;

    /// <param name="log">Where a kept report that cannot be read is told of; nowhere when null.</param>
    public LocalAnrWatchdog(IWatchdogClock clock, AnrWatchdogOptions options, IAnrWatchdogCallback possibleAnr, IAnrWatchdogCallback falseAnr, Action<Action> postToMainThread, string dataFolder, LogConsole? log = null)
    {
        this.clock = clock;
        this.options = options;
        this.possibleAnr = possibleAnr;
        this.falseAnr = falseAnr;
        this.postToMainThread = postToMainThread;
        maxStackLines = options.MaxStackLines;
        logAllThreads = options.LogAllThreads;
        reportPath = Path.Combine(dataFolder, ReportFileName);
        previousReport = ReadPreviousReport(reportPath, log);
    }

    public void Start()
    {
        if (running)
        {
            return;
        }

        running = true;
        stopping = false;
        clock.Run(Watch, ThreadName);
    }

    public void Stop()
    {
        stopping = true;
        clock.Wake();
    }

    public void GenerateTestAnr()
    {
        var seconds = (options.CheckTimeoutMilliseconds + options.CheckIntervalMilliseconds) / 1000.0;
        postToMainThread(() => clock.Hold(seconds));
    }

    public string? GetCachedStackTrace() => previousReport;

    public void SetStackTraceMaxLinesNumber(int lines) => maxStackLines = lines;

    public void SetLogAllThreads(bool logAllThreads) => this.logAllThreads = logAllThreads;

    private static string Device => "Desktop " + RuntimeInformation.OSDescription;

    private bool Answered(long ping) => Interlocked.Read(ref answered) >= ping;

    private void Watch()
    {
        try
        {
            while (!stopping)
            {
                var ping = Ping();
                var sentAt = clock.Now;
                clock.WaitUntil(sentAt + Seconds(options.CheckTimeoutMilliseconds), () => stopping || Answered(ping));
                if (stopping)
                {
                    break;
                }

                if (!Answered(ping) && !SitOutStall(ping, clock.Now - sentAt))
                {
                    break;
                }

                clock.WaitUntil(clock.Now + Seconds(options.CheckIntervalMilliseconds), () => stopping);
            }
        }
        finally
        {
            running = false;
        }
    }

    private long Ping()
    {
        var ping = Interlocked.Increment(ref sent);
        postToMainThread(() =>
        {
            Interlocked.Exchange(ref answered, ping);
            clock.Wake();
        });
        return ping;
    }

    /// <summary>Reports the stall, waits for the main thread's late answer and reports the alarm as false; false when stopped first.</summary>
    private bool SitOutStall(long ping, double stalledSeconds)
    {
        var report = Report(stalledSeconds);
        TryKeep(report);
        possibleAnr.OnCallback(report);
        while (!stopping && !Answered(ping))
        {
            clock.WaitUntil(clock.Now + Seconds(options.HealthCheckTimeoutMilliseconds), () => stopping || Answered(ping));
        }

        if (stopping)
        {
            return false;
        }

        TryForget();
        falseAnr.OnCallback(report);
        return true;
    }

    private string Report(double stalledSeconds)
    {
        var threads = new List<object>
        {
            new { name = "main", state = "BLOCKED", supervised = true, stack = Array.Empty<object>() },
        };
        if (logAllThreads)
        {
            threads.Add(new { name = ThreadName, state = "RUNNABLE", supervised = false, stack = OwnStack() });
        }

        var milliseconds = (int)Math.Round(stalledSeconds * 1000);
        return JsonSerializer.Serialize(new
        {
            title = $"The main thread did not answer for {milliseconds} ms",
            device = Device,
            name = "main",
            callstacks = threads,
        });
    }

    private object[] OwnStack()
    {
        var lines = maxStackLines < 0 ? 3 : maxStackLines;
        var frames = new StackTrace(true).GetFrames();
        var stack = new List<object>();
        for (var i = 0; i < frames.Length && stack.Count < lines; i++)
        {
            var method = frames[i].GetMethod();
            stack.Add(new
            {
                func = method is null ? "?" : method.DeclaringType?.Name + "." + method.Name,
                file = frames[i].GetFileName() ?? string.Empty,
                line = frames[i].GetFileLineNumber(),
            });
        }

        return stack.ToArray();
    }

    private void TryKeep(string report)
    {
        try
        {
            File.WriteAllText(reportPath, report);
        }
        catch (IOException)
        {
            // The report still reaches the callback; only the next run would miss it.
        }
    }

    private void TryForget()
    {
        try
        {
            File.Delete(reportPath);
        }
        catch (IOException)
        {
            // A report left behind is read as a stall of this run by the next one; no worse than missing it.
        }
    }

    /// <summary>The report a stalled run left, if it is one this watchdog wrote; anything else is set aside.</summary>
    private static string? ReadPreviousReport(string path, LogConsole? log)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log?.Warning($"{ReportFileName} could not be read ({exception.Message}); the previous run's stall is not reported.");
            return null;
        }

        if (Damage(text) is not { } damage)
        {
            return text;
        }

        try
        {
            File.Move(path, path + ".damaged", overwrite: true);
            log?.Warning($"{ReportFileName} could not be read ({damage}); it was set aside as {ReportFileName}.damaged and the previous run's stall is not reported.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log?.Warning($"{ReportFileName} could not be read ({damage}) nor set aside ({exception.Message}); the previous run's stall is not reported.");
        }

        return null;
    }

    /// <summary>What keeps a report from being one of ours: it must be an object with a device and a list of threads.</summary>
    private static string? Damage(string text)
    {
        try
        {
            using var report = JsonDocument.Parse(text);
            var root = report.RootElement;
            return root.ValueKind != JsonValueKind.Object ? "it is not an object"
                : !root.TryGetProperty("device", out var device) || device.ValueKind != JsonValueKind.String ? "it names no device"
                : !root.TryGetProperty("callstacks", out var threads) || threads.ValueKind != JsonValueKind.Array ? "it lists no threads"
                : null;
        }
        catch (JsonException exception)
        {
            return exception.Message;
        }
    }

    private static double Seconds(int milliseconds) => milliseconds / 1000.0;
}
