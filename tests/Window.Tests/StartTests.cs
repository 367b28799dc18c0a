/*
 * Drives the built game and a small probe program as real processes on a shared virtual X display,
 * and checks exit codes, window geometry, log lines and saved files. xUnit creates a new instance
 * for each test, so every test gets a data folder of its own, which Dispose deletes afterwards. A
 * typical test starts a process, waits for its window, acts on it, and reads the files only after
 * the process has ended. The exit codes pinned here are 0 for an orderly end, 1 without a display,
 * 2 for a data folder in use and 3 for a failed start.
 */
namespace Bulwark.Window.Tests;

[Collection(DisplayCollection.Name)]
public sealed class StartTests(VirtualDisplay display) : IDisposable
{
    private static readonly string Probe = Path.Combine(AppContext.BaseDirectory, "Bulwark.WindowProbe.dll");
    /// <summary>
    /// Only the path is made here; the folder itself appears when a program or a test first writes
    /// to it.
    /// </summary>
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "bulwark-window-tests", Guid.NewGuid().ToString("N"));

    [Fact]
    public void The_window_opens_with_its_title_and_remembers_its_size()
    {
        using (var game = GameProcess.Start(dataFolder, display.Name))
        {
            var window = game.WaitForWindow(display.Name, "Bulwark", TimeSpan.FromSeconds(30));
            GameProcess.XDoTool(display.Name, "windowsize", window, "600", "800");
            var waited = System.Diagnostics.Stopwatch.StartNew();
            // The resize takes effect some time after xdotool returns, so the size is polled. A
            // timeout does not fail here; the width check on window.json further down does.
            while (!GameProcess.XDoTool(display.Name, "getwindowgeometry", window).Contains("600x800") && waited.Elapsed < TimeSpan.FromSeconds(10))
            {
                Thread.Sleep(100);
            }

            // Give the game's loop time to take the new size in, and the SDK time to finish starting.
            var journalFile = Path.Combine(dataFolder, "performance-tuner.jsonl");
            Thread.Sleep(1000);
            // The stopwatch still runs from the resize, so the 30 seconds include the waits above.
            // File.Exists comes first because reading a journal not yet written would throw.
            while (!(File.Exists(journalFile) && File.ReadAllText(journalFile).Contains("LumoraLoadingTime", StringComparison.Ordinal)) && waited.Elapsed < TimeSpan.FromSeconds(30))
            {
                Thread.Sleep(100);
            }

            // Stop sends TERM and kills only after ten seconds; a killed process would not report
            // 0, so the next check proves an orderly end.
            game.Stop();
            Assert.Equal(0, game.ExitCode);
        }

        Assert.Contains("\"width\": 600", File.ReadAllText(Path.Combine(dataFolder, "window.json")));
        var journal = File.ReadAllText(Path.Combine(dataFolder, "performance-tuner.jsonl"));
        foreach (var key in new[] { "GameStartLoadingGroup", "TotalLoadingTime", "LumoraLoadingTime" })
        {
            Assert.Contains($"\"name\":\"{key}\"", journal, StringComparison.Ordinal);
        }

        // The first game must be gone by now, since a second one on the same folder is refused.
        // The size is read once without polling, so the window has to open at 600x800 already.
        using (var again = GameProcess.Start(dataFolder, display.Name))
        {
            var window = again.WaitForWindow(display.Name, "Bulwark", TimeSpan.FromSeconds(30));
            Assert.Contains("Geometry: 600x800", GameProcess.XDoTool(display.Name, "getwindowgeometry", window));
            again.Stop();
        }
    }

    [Fact]
    public void Without_a_display_it_exits_with_1_and_one_plain_line()
    {
        using var game = GameProcess.Start(dataFolder, display: null);
        // WaitForExit also drains the redirected streams once the process has ended, so the error
        // text below is complete.
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)));
        Assert.Equal(1, game.ExitCode);
        var lines = game.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal("Bulwark needs a display to open its window: No available video device.", Assert.Single(lines));
    }

    [Fact]
    public void A_second_instance_on_the_same_data_folder_exits_with_2_and_one_plain_line()
    {
        using var first = GameProcess.Start(dataFolder, display.Name);
        // Without this wait the two processes would race for the folder, and the first might be
        // the one turned away.
        first.WaitForWindow(display.Name, "Bulwark", TimeSpan.FromSeconds(30));
        using var second = GameProcess.Start(dataFolder, display.Name);
        Assert.True(second.WaitForExit(TimeSpan.FromSeconds(30)));
        Assert.Equal(2, second.ExitCode);
        var lines = second.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal($"Bulwark is already running on the data folder {dataFolder}.", Assert.Single(lines));
        first.Stop();
    }

    /// <summary>
    /// The three faults strike at different moments: while the scene is built, while content is
    /// registered, and on the tenth frame of a start not yet reported over. Each must end in the
    /// same failure page, log line and exit code.
    /// </summary>
    [Theory]
    [InlineData("--fail-start", "The button scene has no button.")]
    [InlineData("--fail-content", "The probe has no content file.")]
    [InlineData("--fail-late", "The probe's loading broke.")]
    public void An_error_while_starting_shows_its_reason_in_the_window_and_exits_with_3_when_closed(string fault, string reason)
    {
        using var probe = GameProcess.StartProgram(Probe, dataFolder, display.Name, fault);
        var window = probe.WaitForWindow(display.Name, "Window Probe", TimeSpan.FromSeconds(30));
        var waited = System.Diagnostics.Stopwatch.StartNew();
        var backdrop = new SkiaSharp.SKColor(33, 26, 61);
        while (!ShowsAt(window, 0.5f, 0.9f, backdrop) && waited.Elapsed < TimeSpan.FromSeconds(15))
        {
            Thread.Sleep(100);
        }

        Assert.True(ShowsAt(window, 0.5f, 0.9f, backdrop), "the window does not show the failure page");
        // The failure page has to stay up for the player to read, so the process ends only when
        // asked to, and then with 3.
        Assert.False(probe.HasExited);
        probe.Stop();
        Assert.Equal(3, probe.ExitCode);
        var line = $"Window Probe could not start: InvalidOperationException: {reason}";
        // Matching the end of the line allows for text before the message, while Single rejects a
        // reason that is reported twice.
        Assert.Single(probe.StandardError.Split('\n'), l => l.EndsWith(line, StringComparison.Ordinal));
        var log = File.ReadAllLines(Path.Combine(dataFolder, "window-probe.log"));
        Assert.Single(log, l => l.EndsWith(line, StringComparison.Ordinal));

        // The trace names the source from the repository's root, not from the machine that built it.
        Assert.Contains(log, l => l.Contains(" in ./tests/WindowProbe/Program.cs:line ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_hang_up_ends_the_game_tidily_and_the_log_begins_with_what_ran()
    {
        using (var game = GameProcess.Start(dataFolder, display.Name))
        {
            game.WaitForWindow(display.Name, "Bulwark", TimeSpan.FromSeconds(30));
            game.Signal("HUP");
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(15)), "the game did not end on a hang-up");
            // An unhandled HUP would end the process with a code other than 0.
            Assert.Equal(0, game.ExitCode);
        }

        Assert.True(File.Exists(Path.Combine(dataFolder, "window.json")), "the window's place was not written on the way out");
        Assert.Matches(
            @"^Bulwark \d+\.\d+\.\d+, release build, started \d{4}-\d\d-\d\d \d\d:\d\d:\d\d [+-]\d\d:\d\d$",
            File.ReadLines(Path.Combine(dataFolder, "bulwark.log")).First());
    }

    [Fact]
    public void The_run_script_becomes_the_game_so_a_signal_to_it_ends_the_game_tidily()
    {
        var script = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../../../run.sh"));
        // GameProcess always launches through dotnet, so the script is started directly and the
        // display and dummy audio driver are set by hand.
        var start = new System.Diagnostics.ProcessStartInfo(script, ["--data-dir", dataFolder]) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = display.Name;
        start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        using var run = System.Diagnostics.Process.Start(start)!;
        try
        {
            // Both pipes must be read, or a child that writes a lot would block on a full one; the
            // text itself is dropped.
            run.BeginOutputReadLine();
            run.BeginErrorReadLine();
            var waited = System.Diagnostics.Stopwatch.StartNew();
            // The log file shows that the game, not just the shell, is running. The loop also
            // stops early if the script exits.
            while (!File.Exists(Path.Combine(dataFolder, "bulwark.log")) && !run.HasExited && waited.Elapsed < TimeSpan.FromSeconds(120))
            {
                Thread.Sleep(100);
            }

            // The script's process is the game's own, so the script's signal reaches the game.
            Assert.Equal("Bulwark", File.ReadAllText($"/proc/{run.Id}/comm").Trim());
            using (var kill = System.Diagnostics.Process.Start("kill", ["-TERM", run.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
            {
                kill?.WaitForExit();
            }

            Assert.True(run.WaitForExit(TimeSpan.FromSeconds(15)), "the game outlived the signal to the script");
            Assert.Equal(0, run.ExitCode);
        }
        finally
        {
            // Disposing a Process does not end it, so a failed check above would otherwise leave
            // the game running on the shared display.
            if (!run.HasExited)
            {
                run.Kill(entireProcessTree: true);
            }
        }
    }

    [Fact]
    public void A_remembered_place_off_every_display_and_taller_than_it_is_brought_back_onto_it()
    {
        // The remembered place must exist before the program starts, so the test creates the
        // folder itself.
        Directory.CreateDirectory(dataFolder);
        File.WriteAllText(Path.Combine(dataFolder, "window.json"), "{\"width\": 540, \"height\": 3000, \"x\": 4000, \"y\": 4000, \"fullscreen\": false}");
        using var probe = GameProcess.StartProgram(Probe, dataFolder, display.Name);
        var window = probe.WaitForWindow(display.Name, "Window Probe", TimeSpan.FromSeconds(30));

        // The virtual display is 1280 x 1024: the window shrinks to its height, keeping its shape, and stands on it.
        var geometry = System.Text.RegularExpressions.Regex.Match(
            GameProcess.XDoTool(display.Name, "getwindowgeometry", window), @"Position: (-?\d+),(-?\d+).*Geometry: (\d+)x(\d+)", System.Text.RegularExpressions.RegexOptions.Singleline);
        // A negative position is parsed too, so the range checks can report it; if the pattern
        // does not match, the empty groups make int.Parse throw.
        var (x, y, width, height) = (int.Parse(geometry.Groups[1].Value), int.Parse(geometry.Groups[2].Value), int.Parse(geometry.Groups[3].Value), int.Parse(geometry.Groups[4].Value));
        // The height drops from 3000 to 1024, and the width follows: 540 * 1024 / 3000 = 184.32,
        // so 184.
        Assert.Equal((184, 1024), (width, height));
        Assert.InRange(x, 0, 1280 - width);
        // With the full height of 1024 in use, the only y allowed is 0.
        Assert.InRange(y, 0, 1024 - height);
        probe.Stop();
        Assert.Contains("window.json places the window off every display", probe.StandardError, StringComparison.Ordinal);
    }

    [Fact]
    public void Help_prints_the_usage_and_exits_0()
    {
        // No display is given, so the usage text has to be printed without opening a window.
        using var game = GameProcess.Start(dataFolder, display: null, "--help");
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)));
        Assert.Equal(0, game.ExitCode);
        Assert.StartsWith("Usage: Bulwark [--data-dir DIR]", game.StandardOutput, StringComparison.Ordinal);
        Assert.Empty(game.StandardError);
    }

    /// <summary>
    /// Takes x and y as fractions of the picture, which must stay below 1: in a 600x800 window, 0.5
    /// and 0.9 pick pixel (300, 720). The channel differences are added up, so 3 + 4 + 4 = 11 still
    /// matches and 12 does not. A window not on the screen gives no picture and counts as false,
    /// which lets callers keep polling.
    /// </summary>
    private bool ShowsAt(string window, float x, float y, SkiaSharp.SKColor colour)
    {
        using var bitmap = GameProcess.Capture(display.Name, window, Path.Combine(dataFolder, "shots"));
        var pixel = bitmap?.GetPixel((int)(bitmap.Width * x), (int)(bitmap.Height * y));
        return pixel is { } seen && Math.Abs(seen.Red - colour.Red) + Math.Abs(seen.Green - colour.Green) + Math.Abs(seen.Blue - colour.Blue) < 12;
    }

    /// <summary>
    /// Runs after the test's own using blocks have ended its processes. A folder that was never
    /// created is fine; any other failure to delete surfaces.
    /// </summary>
    public void Dispose()
    {
        try
        {
            Directory.Delete(dataFolder, recursive: true);
        }
        catch (DirectoryNotFoundException)
        {
        }
    }
}
