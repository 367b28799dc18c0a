using System.Numerics;

namespace Bulwark.Engine.Desktop.Tests;

public sealed class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)] // the program's own aspect: no bars
    [InlineData(1280, 1024, 352, 0, 576, 1024)] // a wide window: bars at the sides
    [InlineData(1080, 3000, 0, 540, 1080, 1920)] // a tall window: bars above and below
    public void The_screen_fits_centred_with_bars(int windowWidth, int windowHeight, int x, int y, int width, int height)
    {
        var box = new Letterbox(windowWidth, windowHeight, 1080, 1920);
        Assert.Equal((x, y, width, height), (box.ViewportX, box.ViewportY, box.ViewportWidth, box.ViewportHeight));
    }

    [Theory]
    [InlineData(352f, 1024f, 0f, 0f, true)] // bottom-left corner of the screen
    [InlineData(928f, 0f, 1080f, 1920f, true)] // top-right corner
    [InlineData(640f, 512f, 540f, 960f, true)] // centre
    [InlineData(100f, 512f, -472.5f, 960f, false)] // on the left bar
    public void Window_pixels_become_program_points_with_y_up(float windowX, float windowY, float programX, float programY, bool inside)
    {
        var box = new Letterbox(1280, 1024, 1080, 1920);
        var point = box.WindowToProgram(new Vector2(windowX, windowY), out var isInside);
        Assert.Equal(programX, point.X, 2);
        Assert.Equal(programY, point.Y, 2);
        Assert.Equal(inside, isInside);
        Assert.Equal(new Vector2(windowX, windowY), box.ProgramToWindow(point));
    }
}
