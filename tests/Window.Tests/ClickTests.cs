using System.Diagnostics;

namespace Bulwark.Window.Tests;

[Collection(DisplayCollection.Name)]
public sealed class ClickTests(VirtualDisplay display) : IDisposable
{
    private static readonly string Probe = Path.Combine(AppContext.BaseDirectory, "Bulwark.WindowProbe.dll");
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "bulwark-window-tests", Guid.NewGuid().ToString("N"));

    [Fact]
    public void A_click_shorter_than_a_frame_reaches_the_button_and_the_screen_shows_it()
    {
        using var probe = GameProcess.StartProgram(Probe, dataFolder, display.Name);
        var window = probe.WaitForWindow(display.Name, "Window Probe", TimeSpan.FromSeconds(30));
        Assert.Equal("blue", WaitForColour(window, "blue"));

        // xdotool's click presses and releases at once: both land between two frames.
        GameProcess.XDoTool(display.Name, "mousemove", "--window", window, "270", "480");
        GameProcess.XDoTool(display.Name, "click", "1");
        Assert.True(probe.WaitForOutput("clicked 1", TimeSpan.FromSeconds(15)), probe.StandardError);
        Assert.Equal("green", WaitForColour(window, "green"));
        probe.Stop();
    }

    /// <summary>The colour at the centre once it is the expected one, or whatever it is after ten seconds.</summary>
    private string WaitForColour(string window, string expected)
    {
        var waited = Stopwatch.StartNew();
        var seen = ColourAtCentre(window);
        while (seen != expected && waited.Elapsed < TimeSpan.FromSeconds(10))
        {
            Thread.Sleep(100);
            seen = ColourAtCentre(window);
        }

        return seen;
    }

    /// <summary>Grabs the window with the X tools and names the colour a little below the centre of the button.</summary>
    private string ColourAtCentre(string window)
    {
        // A window that is not on the screen yet gives no picture; the caller asks again.
        using var bitmap = GameProcess.Capture(display.Name, window, dataFolder);
        if (bitmap is null)
        {
            return "no picture";
        }

        var pixel = bitmap.GetPixel(bitmap.Width / 2, (bitmap.Height / 2) + (bitmap.Height / 12));
        return pixel.Green > pixel.Blue + 60 ? "green" : pixel.Blue > pixel.Green + 60 ? "blue" : $"other {pixel}";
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
