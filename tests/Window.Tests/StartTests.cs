namespace Bulwark.Window.Tests;

[Collection(DisplayCollection.Name)]
public sealed class StartTests(VirtualDisplay display) : IDisposable
{
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "bulwark-window-tests", Guid.NewGuid().ToString("N"));

    [Fact]
    public void The_window_opens_with_its_title_and_remembers_its_size()
    {
        using (var game = GameProcess.Start(dataFolder, display.Name))
        {
            var window = game.WaitForWindow(display.Name, "Bulwark", TimeSpan.FromSeconds(30));
            GameProcess.XDoTool(display.Name, "windowsize", window, "600", "800");
            var waited = System.Diagnostics.Stopwatch.StartNew();
            while (!GameProcess.XDoTool(display.Name, "getwindowgeometry", window).Contains("600x800") && waited.Elapsed < TimeSpan.FromSeconds(10))
            {
                Thread.Sleep(100);
            }

            // Give the game's loop time to take the new size in, and the SDK time to finish starting.
            var journalFile = Path.Combine(dataFolder, "performance-tuner.jsonl");
            Thread.Sleep(1000);
            while (!(File.Exists(journalFile) && File.ReadAllText(journalFile).Contains("LumoraLoadingTime", StringComparison.Ordinal)) && waited.Elapsed < TimeSpan.FromSeconds(30))
            {
                Thread.Sleep(100);
            }

            game.Stop();
            Assert.Equal(0, game.ExitCode);
        }

        Assert.Contains("\"width\": 600", File.ReadAllText(Path.Combine(dataFolder, "window.json")));
        var journal = File.ReadAllText(Path.Combine(dataFolder, "performance-tuner.jsonl"));
        foreach (var key in new[] { "GameStartLoadingGroup", "TotalLoadingTime", "LumoraLoadingTime" })
        {
            Assert.Contains($"\"name\":\"{key}\"", journal, StringComparison.Ordinal);
        }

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
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)));
        Assert.Equal(1, game.ExitCode);
        var lines = game.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal("Bulwark needs a display to open its window: No available video device.", Assert.Single(lines));
    }

    [Fact]
    public void A_second_instance_on_the_same_data_folder_exits_with_2_and_one_plain_line()
    {
        using var first = GameProcess.Start(dataFolder, display.Name);
        first.WaitForWindow(display.Name, "Bulwark", TimeSpan.FromSeconds(30));
        using var second = GameProcess.Start(dataFolder, display.Name);
        Assert.True(second.WaitForExit(TimeSpan.FromSeconds(30)));
        Assert.Equal(2, second.ExitCode);
        var lines = second.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal($"Bulwark is already running on the data folder {dataFolder}.", Assert.Single(lines));
        first.Stop();
    }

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
