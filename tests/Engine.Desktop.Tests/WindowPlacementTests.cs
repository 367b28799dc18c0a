/*
 * Checks how a stored window placement is fitted onto the displays present and how a placement
 * file is read from disk. The fitting tests share one pair of displays and run in memory. The
 * damaged-file test writes into a fresh temporary folder and lets Load move the file aside there.
 */
namespace Bulwark.Engine.Desktop.Tests;

public sealed class WindowPlacementTests
{
    /// <summary>
    /// The second display begins at x = 1920 and is lower than the main one (1024 against 1080), so
    /// the same window can be shrunk differently on each.
    /// </summary>
    private static readonly DisplayArea[] Displays = [new(0, 0, 1920, 1080), new(1920, 0, 1280, 1024)];

    [Theory]
    [InlineData(540, 960, 100, 50, 540, 960, 100, 50, false)] // on the main display
    [InlineData(540, 960, 2000, 10, 540, 960, 2000, 10, false)] // on the second display
    [InlineData(540, 960, 5000, 5000, 540, 960, 690, 60, true)] // off every display
    [InlineData(540, 960, -530, 40, 540, 960, 690, 60, true)] // a sliver at the edge
    [InlineData(1080, 1920, 0, 0, 607, 1080, 0, 0, true)] // taller than its display
    [InlineData(1080, 1920, 2200, 100, 576, 1024, 2200, 0, true)] // taller than the second display
    public void A_remembered_place_is_brought_back_onto_the_displays_there_are(
        int width, int height, int x, int y, int fittedWidth, int fittedHeight, int fittedX, int fittedY, bool told)
    {
        // A window off the displays is centred on the main one: (1920 - 540) / 2 = 690 and (1080 -
        // 960) / 2 = 60. One that is too tall keeps its shape: 1080 x 1080 / 1920 = 607.5, cut to
        // 607.
        var fitted = new WindowPlacement(width, height, x, y, false).FitOnto(Displays, out var problem);
        Assert.Equal((fittedWidth, fittedHeight, fittedX, fittedY), (fitted.Width, fitted.Height, fitted.X, fitted.Y));
        Assert.Equal(told, problem is not null);
    }

    [Theory]
    [InlineData("{\"width\": 540,")]
    [InlineData("{\"width\": 20, \"height\": 20}")]
    [InlineData("null")]
    public void A_damaged_file_is_set_aside_with_one_reason_and_the_window_opens_at_its_default(string content)
    {
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "bulwark-placement", Guid.NewGuid().ToString("N"))).FullName;
        var path = Path.Combine(folder, WindowPlacement.FileName);
        File.WriteAllText(path, content);

        Assert.Same(WindowPlacement.Default, WindowPlacement.Load(folder, out var problem));
        // Just the end is compared, since the three contents need not give the same reason.
        Assert.EndsWith("it was set aside as window.json.damaged and the window opens at 540 x 960.", problem, StringComparison.Ordinal);
        Assert.Equal(content, File.ReadAllText(path + ".damaged"));
        Assert.False(File.Exists(path));
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_place_left_to_the_system_is_only_shrunk_to_the_main_display_and_centred()
    {
        // The height decides the scale: 1080 / 5000 = 0.216 and 3000 x 0.216 = 648. Centring then
        // gives x = (1920 - 648) / 2 = 636.
        var fitted = new WindowPlacement(3000, 5000, null, null, true).FitOnto(Displays, out var problem);
        Assert.Equal(new WindowPlacement(648, 1080, 636, 0, true), fitted);
        Assert.Equal("window.json asks for a window of 3000 x 5000, larger than the display's 1920 x 1080; it opens at 648 x 1080.", problem);
        Assert.Same(WindowPlacement.Default, WindowPlacement.Default.FitOnto(Displays, out problem));
        Assert.Null(problem);
    }
}
