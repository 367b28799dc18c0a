using System.Diagnostics;
using System.Text;

namespace Bulwark.Window.Tests;

/// <summary>The game's executable started in a process of its own, and the X tools that drive its window.</summary>
public sealed class GameProcess : IDisposable
{
    private readonly Process process;
    private readonly StringBuilder errors = new();
    private readonly StringBuilder output = new();

    private GameProcess(Process process)
    {
        this.process = process;
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                lock (errors)
                {
                    errors.AppendLine(e.Data);
                }
            }
        };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                lock (output)
                {
                    output.AppendLine(e.Data);
                }
            }
        };
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
    }

    public static string Executable => Path.Combine(AppContext.BaseDirectory, "Bulwark.dll");

    public string StandardError
    {
        get
        {
            lock (errors)
            {
                return errors.ToString();
            }
        }
    }

    public string StandardOutput
    {
        get
        {
            lock (output)
            {
                return output.ToString();
            }
        }
    }

    public bool HasExited => process.HasExited;

    public int ExitCode => process.ExitCode;

    /// <summary>Starts the game on a data folder, on the given display (none: no DISPLAY at all).</summary>
    public static GameProcess Start(string dataFolder, string? display, params string[] extra) => StartProgram(Executable, dataFolder, display, extra);

    /// <summary>Starts the game as another user (root only), without a display, as a player whose folder is not theirs would.</summary>
    public static GameProcess StartAsUser(int user, string dataFolder)
    {
        var start = Prepare("setpriv", [$"--reuid={user}", $"--regid={user}", "--clear-groups", "dotnet", Executable], dataFolder, display: null, []);
        start.Environment["HOME"] = Path.GetTempPath();
        start.Environment["DOTNET_CLI_HOME"] = Path.GetTempPath();
        return new GameProcess(Process.Start(start) ?? throw new InvalidOperationException("setpriv did not start."));
    }

    /// <summary>Starts a program of the test output (the game, or the window probe) on a data folder and a display.</summary>
    public static GameProcess StartProgram(string program, string dataFolder, string? display, params string[] extra)
    {
        var start = Prepare("dotnet", [program], dataFolder, display, extra);
        return new GameProcess(Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start."));
    }

    private static ProcessStartInfo Prepare(string fileName, string[] command, string dataFolder, string? display, string[] extra)
    {
        var start = new ProcessStartInfo(fileName, command)
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(dataFolder);
        foreach (var argument in extra)
        {
            start.ArgumentList.Add(argument);
        }

        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display is not null)
        {
            start.Environment["DISPLAY"] = display;
        }

        start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        return start;
    }

    /// <summary>Waits for the process to end by itself; false when it is still running after the time.</summary>
    public bool WaitForExit(TimeSpan time)
    {
        if (!process.WaitForExit(time))
        {
            return false;
        }

        process.WaitForExit();
        return true;
    }

    /// <summary>Asks the game to end as a desktop session would, and waits for it.</summary>
    public void Stop()
    {
        if (process.HasExited)
        {
            return;
        }

        Signal("TERM");

        if (!process.WaitForExit(TimeSpan.FromSeconds(10)))
        {
            process.Kill();
        }
    }

    /// <summary>Sends the game a signal by name (TERM, HUP, INT).</summary>
    public void Signal(string name)
    {
        using var kill = Process.Start("kill", ["-" + name, process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill?.WaitForExit();
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
        }

        process.Dispose();
    }

    /// <summary>Runs xdotool on a display and returns what it printed.</summary>
    public static string XDoTool(string display, params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        start.Environment["DISPLAY"] = display;
        using var tool = Process.Start(start)!;
        var output = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        return output.Trim();
    }

    /// <summary>Grabs a window's picture with the X tools into <paramref name="folder"/>; null while the window is not on the screen.</summary>
    public static SkiaSharp.SKBitmap? Capture(string display, string window, string folder)
    {
        var shot = Path.Combine(folder, $"shot-{Guid.NewGuid():N}.png");
        Directory.CreateDirectory(folder);
        var start = new ProcessStartInfo("import", ["-window", window, shot]) { UseShellExecute = false };
        start.Environment["DISPLAY"] = display;
        using (var import = Process.Start(start)!)
        {
            import.WaitForExit();
        }

        return File.Exists(shot) ? SkiaSharp.SKBitmap.Decode(shot) : null;
    }

    /// <summary>Waits until the program has written a line containing <paramref name="text"/> to standard output.</summary>
    public bool WaitForOutput(string text, TimeSpan time)
    {
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < time)
        {
            if (StandardOutput.Contains(text, StringComparison.Ordinal))
            {
                return true;
            }

            Thread.Sleep(50);
        }

        return false;
    }

    /// <summary>Waits until a window with the given name exists on the display and returns its id.</summary>
    public string WaitForWindow(string display, string name, TimeSpan time)
    {
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < time)
        {
            var id = XDoTool(display, "search", "--name", $"^{name}$").Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
            if (!string.IsNullOrEmpty(id))
            {
                return id;
            }

            if (process.HasExited)
            {
                throw new InvalidOperationException($"The game ended with {process.ExitCode} before its window opened: {StandardError}");
            }

            Thread.Sleep(100);
        }

        throw new TimeoutException($"No window named {name} after {time.TotalSeconds} s: {StandardError}");
    }
}
