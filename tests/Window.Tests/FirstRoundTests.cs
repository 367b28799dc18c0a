using System.Diagnostics;

namespace Bulwark.Window.Tests;

[Collection(DisplayCollection.Name)]
public sealed class FirstRoundTests(VirtualDisplay display) : IDisposable
{
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "bulwark-window-tests", Guid.NewGuid().ToString("N"));

    [Fact]
    public void A_new_player_buys_towers_with_real_clicks_until_the_first_round_is_won()
    {
        // The development build logs which screen it shows; that is how the test sees the round end.
        using var game = GameProcess.Start(dataFolder, display.Name, "--development");
        var window = game.WaitForWindow(display.Name, "Bulwark", TimeSpan.FromSeconds(30));
        GameProcess.XDoTool(display.Name, "windowsize", window, "540", "960");

        // A first start asks to accept the privacy policy over the loader: its button sits 1526 of the 1920
        // units down. A click before the window is up lands on the loader, which takes none.
        var accepting = Stopwatch.StartNew();
        while (!game.StandardError.Contains("Show GUI: GameScreen", StringComparison.Ordinal) && accepting.Elapsed < TimeSpan.FromSeconds(90))
        {
            // One click, and another only if the round has not begun a while later.
            GameProcess.XDoTool(display.Name, "mousemove", "--window", window, "270", "763");
            GameProcess.XDoTool(display.Name, "click", "1");
            Thread.Sleep(5000);
        }

        Assert.True(WaitForLog(game, "Show GUI: GameScreen", TimeSpan.FromSeconds(60)), game.StandardError);

        // The buy button sits centred above the banner: its middle is 1651 of the program's 1920 units down.
        var waited = Stopwatch.StartNew();
        while (!game.StandardError.Contains("Show GUI: GameEndScreen", StringComparison.Ordinal) && waited.Elapsed < TimeSpan.FromSeconds(90))
        {
            GameProcess.XDoTool(display.Name, "mousemove", "--window", window, "270", "826");
            GameProcess.XDoTool(display.Name, "click", "1");
            Thread.Sleep(700);
        }

        var log = game.StandardError;
        game.Stop();
        Assert.Contains("Show GUI: GameEndScreen", log, StringComparison.Ordinal);
        var settings = File.ReadAllText(Path.Combine(dataFolder, "settings.json"));
        Assert.Contains("\"Level\":1,", settings, StringComparison.Ordinal);
        Assert.Contains("\"LumoraGDPR\":1", settings, StringComparison.Ordinal);
    }

    /// <summary>Waits until the game's log (its standard error) holds <paramref name="text"/>.</summary>
    private static bool WaitForLog(GameProcess game, string text, TimeSpan time)
    {
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < time)
        {
            if (game.StandardError.Contains(text, StringComparison.Ordinal))
            {
                return true;
            }

            Thread.Sleep(100);
        }

        return false;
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
