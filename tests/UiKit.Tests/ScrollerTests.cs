/*
 * Tests the horizontal carousel by sending pointer gestures through the engine and reading the
 * scroller's value, speed and events. Carousel builds it on a canvas of its own once the engine
 * has started, and sets the tuning fields the tests depend on. The value is circular: 0 and 1
 * meet, and the first and last tests cross that seam.
 */
using System.Numerics;
using Bulwark.Engine;
using Bulwark.TestKit;
using UIKit;

namespace Bulwark.UiKit.Tests;

public sealed class ScrollerTests
{
    private static readonly Vector2 Middle = new(540, 960);

    [Fact]
    public void Dragging_the_carousel_to_the_right_past_the_start_comes_round_from_the_end()
    {
        using var game = TestEngine.Start(configure: options => options.ScreenDpi = 400);
        var scroller = Carousel(sensitivity: 1f);
        // A drag to the right lowers the value, so from 0.02 it soon passes 0 and must reappear in
        // the upper half.
        scroller.NormalizedValue = 0.02f;

        game.Drag(Middle, Middle + new Vector2(600, 0), frames: 20);

        Assert.InRange(scroller.NormalizedValue, 0.5f, 0.999f);
    }

    [Fact]
    public void A_drag_step_sets_the_speed_from_the_screen_density_and_width()
    {
        using var game = TestEngine.Start(configure: options => options.ScreenDpi = 400);
        var scroller = Carousel(sensitivity: 1f);

        game.Pointer(PointerAction.Down, Middle).Step();
        game.Pointer(PointerAction.Move, Middle + new Vector2(40, 0)).Step();
        game.Pointer(PointerAction.Move, Middle + new Vector2(50, 0)).Step();

        // Only the last move of 10 pixels counts, not the 40 before it. With a density of 400 the
        // speed is -10 * 1920 / (400 * 1080), about -0.0444, negative because the drag goes right.
        Assert.Equal(-10f * 1920f / (400f * 1080f), scroller.Velocity, 4);
    }

    [Fact]
    public void A_tap_is_a_click_and_no_step()
    {
        using var game = TestEngine.Start();
        var scroller = Carousel(sensitivity: 1f);
        var clicks = new List<Vector3>();
        var steps = new List<int>();
        scroller.Click += clicks.Add;
        scroller.ScrollToNext += steps.Add;

        game.Tap(Middle);

        Assert.Equal([new Vector3(Middle, 0)], clicks);
        Assert.Empty(steps);
    }

    [Theory]
    [InlineData(-300f, 1)]
    [InlineData(300f, -1)]
    public void A_short_slow_flick_asks_for_one_step_its_way_and_turns_the_magnet_on(float distance, int step)
    {
        using var game = TestEngine.Start();
        // The velocity threshold is 100 here instead of the helper's 10, which keeps the flick on
        // the slow side. The step has the opposite sign to the drag: 300 pixels left asks for +1.
        var scroller = Carousel(sensitivity: 0.1f, highVelocity: 100f);
        var steps = new List<int>();
        scroller.ScrollToNext += steps.Add;

        game.Drag(Middle, Middle + new Vector2(distance, 0), frames: 6);

        Assert.Equal([step], steps);
        Assert.True(scroller.UseMagnet);
    }

    [Fact]
    public void The_magnet_pulls_the_short_way_round_through_the_start()
    {
        using var game = TestEngine.Start();
        var scroller = Carousel(sensitivity: 1f);
        scroller.NormalizedValue = 0.05f;
        scroller.SetMagnetPosition(0.95f);
        var path = new List<float>();

        for (var i = 0; i < 240; i++)
        {
            game.Step();
            path.Add(scroller.NormalizedValue);
        }

        // From 0.05 to 0.95 is 0.1 through the start but 0.9 upwards, so a value between 0.05 and
        // 0.9 means the wrong way was taken.
        Assert.All(path, value => Assert.True(value <= 0.05f || value >= 0.9f, $"went the long way through {value}"));
        Assert.Equal(0.95f, path[^1], 2);
    }

    private static CustomHorizontalScroller Carousel(float sensitivity, float highVelocity = 10f)
    {
        var canvas = Canvas.Create("Canvas");
        var rect = KitLook.Fill("Carousel", canvas.Transform);
        rect.SceneObject.AddComponent<Image>();
        var scroller = rect.SceneObject.AddComponent<CustomHorizontalScroller>();
        scroller._sensitivity = sensitivity;
        scroller._inertia = 0.5f;
        scroller._dragForce = 1f;
        scroller._highVelocityThreshold = highVelocity;
        scroller._magnetPower = 0.5f;
        scroller._clickTime = 0.3f;
        scroller._clickThreshold = 100f;
        return scroller;
    }
}
