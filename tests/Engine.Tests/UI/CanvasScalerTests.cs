/*
 * Checks how a canvas and a safe area inside it fit themselves to the screen. Each test resizes
 * the screen or changes the scaler, steps the engine so that the layout takes the change in, and
 * then compares the scale factor or the rectangles placed in screen pixels.
 */
using System.Numerics;
using Bulwark.Engine;
using Bulwark.TestKit;

namespace Bulwark.Engine.Tests.UI;

public sealed class CanvasScalerTests
{
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1280, 720)]
    public void The_canvas_is_always_1080_units_wide_and_corners_stay_in_their_corners(int width, int height)
    {
        using var game = TestEngine.Start();
        game.Engine.Screen.Resize(width, height);
        var canvas = Canvas.Create("Canvas");
        var badge = RectTransform.Create("Badge", canvas.Transform);
        // Anchors and pivot share the corner at (1, 1), so the offset of -40 is a margin from that
        // corner.
        badge.AnchorMin = badge.AnchorMax = badge.Pivot = Vector2.One;
        badge.SizeDelta = new Vector2(200, 100);
        badge.AnchoredPosition = new Vector2(-40, -40);

        game.Step();

        // A width of 1280 gives a scale of about 1.185, a canvas 607.5 units high and a margin of
        // about 47.4 pixels.
        var scale = width / 1080f;
        Assert.Equal(scale, canvas.ScaleFactor, 4);
        Assert.Equal(1080f, canvas.RectTransform.Rect.Width, 3);
        Assert.Equal(height / scale, canvas.RectTransform.Rect.Height, 3);
        var placed = badge.WorldRect;
        Assert.Equal(width - (40 * scale), placed.XMax, 2);
        Assert.Equal(height - (40 * scale), placed.YMax, 2);
        Assert.Equal(200 * scale, placed.Width, 2);
    }

    [Fact]
    public void A_safe_area_keeps_its_content_clear_of_the_notch_and_follows_a_new_screen()
    {
        using var game = TestEngine.Start();
        var canvas = Canvas.Create("Canvas");
        var safe = RectTransform.Create("Safe", canvas.Transform);
        safe.SceneObject.AddComponent<SafeArea>();
        var notch = new Rect(0, 60, 1080, 1780);
        game.Engine.Screen.Resize(1080, 1920, notch);

        game.Step();
        // The scale is 1 at this width, so the rectangle comes back exactly; the landscape screen
        // scales by 1920 / 1080, so its sides are compared with rounding.
        Assert.Equal(notch, safe.WorldRect);

        var landscape = new Rect(90, 0, 1740, 1080);
        game.Engine.Screen.Resize(1920, 1080, landscape);
        game.Step();
        var placed = safe.WorldRect;
        Assert.Equal(landscape.XMin, placed.XMin, 2);
        Assert.Equal(landscape.Width, placed.Width, 2);
        Assert.Equal(landscape.Height, placed.Height, 2);
    }

    [Fact]
    public void A_canvas_follows_its_scaler_being_switched_off_destroyed_and_replaced()
    {
        using var game = TestEngine.Start();
        game.Engine.Screen.Resize(540, 960);
        var canvas = Canvas.Create("Canvas");
        var scaler = canvas.GetComponent<CanvasScaler>()!;
        game.Step();
        Assert.Equal(0.5f, canvas.ScaleFactor, 4);

        scaler.Enabled = false;
        game.Step();
        Assert.Equal(1f, canvas.ScaleFactor, 4);

        // Switched on again first, so that a working scaler is what gets destroyed.
        scaler.Enabled = true;
        EngineObject.DestroyImmediate(scaler);
        game.Step();
        Assert.Equal(1f, canvas.ScaleFactor, 4);

        // 540 / 270 gives 2, which neither the first scaler nor a canvas without one would give.
        canvas.SceneObject.AddComponent<CanvasScaler>().ReferenceWidth = 270f;
        game.Step();
        Assert.Equal(2f, canvas.ScaleFactor, 4);
    }
}
