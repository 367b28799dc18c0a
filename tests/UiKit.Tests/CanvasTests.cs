/*
 * Checks the canvases the interface hangs from and the components that fit panels to the safe
 * area. Tests of the static and dynamic canvases start a whole kit and reach both roots through
 * their Instance properties, while the fitter tests need only a bare engine whose screen size and
 * safe area they set themselves. Layout and interaction change as frames are stepped, so the tests
 * step before they read the result.
 */
using System.Numerics;
using Bulwark.Engine;
using Bulwark.TestKit;
using UIKit;

namespace Bulwark.UiKit.Tests;

public sealed class CanvasTests
{
    [Fact]
    public void A_screen_opening_with_its_animator_blocks_interaction_until_its_state_has_played()
    {
        using var kit = KitGame.Start();
        var group = StaticCanvas.Instance!.GetComponent<CanvasGroup>()!;
        var animated = RectTransform.Create("Animated", StaticCanvas.Instance.Transform);
        var animator = animated.SceneObject.AddComponent<Animator>();
        var controller = new AnimatorController("screen");
        // The curve runs from scale 0.5 at 0 s to 1 at 0.5 s, so the 0.2 s stepped below end while
        // the open state is still playing.
        var open = controller.AddState("Open", new AnimationClip("Open").UniformScale(string.Empty, KeyframeCurve.Linear(0f, 0.5f, 0.5f, 1f)));
        controller.AddState("Close", new AnimationClip("Close").UniformScale(string.Empty, KeyframeCurve.Linear(0f, 1f, 0.5f, 0f)));
        controller.DefaultState = open;
        animator.Controller = controller;

        kit.Step();
        Assert.True(group.Interactable, "the frame that sees a new child only collects the animators");
        kit.StepSeconds(0.2);
        Assert.False(group.Interactable);
        kit.Game.StepUntil(() => group.Interactable, what: "the open state to finish and free the interface");

        // The animation has finished and freed the interface by now, so only this explicit block
        // can hold the group non-interactable.
        StaticCanvas.Instance.SetInputBlock(true);
        kit.Step();
        Assert.False(group.Interactable);
    }

    [Fact]
    public void A_second_static_canvas_removes_itself()
    {
        using var kit = KitGame.Start();
        var first = StaticCanvas.Instance;
        var second = Canvas.Create("Another").SceneObject.AddComponent<StaticCanvas>();
        kit.Step();

        Assert.Same(first, StaticCanvas.Instance);
        Assert.True(second.IsDestroyed);
    }

    /// <summary>
    /// The safe area starts at (50, 200) and measures 900 by 1700 on a 1000 by 2000 screen. Its
    /// anchors are therefore 50/1000 = 0.05 and 200/2000 = 0.1 at the low corner, 950/1000 = 0.95
    /// and 1900/2000 = 0.95 at the high one. An axis that is not fitted keeps the full span, 0 to
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(true, true, 0.05f, 0.1f, 0.95f, 0.95f)]
    [InlineData(true, false, 0.05f, 0f, 0.95f, 1f)]
    [InlineData(false, true, 0f, 0.1f, 1f, 0.95f)]
    public void A_fitter_insets_its_panel_on_the_axes_it_fits(bool horizontal, bool vertical, float minX, float minY, float maxX, float maxY)
    {
        using var game = TestEngine.Start();
        game.Engine.Screen.Resize(1000, 2000, new Rect(50, 200, 900, 1700));
        var canvas = Canvas.Create("Canvas");
        var fitter = KitLook.Fill("Panel", canvas.Transform).SceneObject.AddComponent<SafeAreaFitter>();
        fitter.fitHorizontaly = horizontal;
        fitter.fitVerticaly = vertical;

        game.Step();

        var rect = (RectTransform)fitter.Transform;
        Assert.Equal(new Vector2(minX, minY), rect.AnchorMin);
        Assert.Equal(new Vector2(maxX, maxY), rect.AnchorMax);
    }

    [Fact]
    public void A_fitter_meant_for_the_other_platform_leaves_its_panel_alone_and_a_safe_area_fits_once()
    {
        using var game = TestEngine.Start();
        game.Engine.Screen.Resize(1000, 2000, new Rect(0, 100, 1000, 1800));
        var canvas = Canvas.Create("Canvas");
        var fitter = KitLook.Fill("Panel", canvas.Transform).SceneObject.AddComponent<SafeAreaFitter>();
        fitter.platforms = TargetPlatforms.IOS;
        var once = KitLook.Fill("Once", canvas.Transform).SceneObject.AddComponent<UIKit.SafeArea>();

        game.Step();
        // The new size comes without a safe area. The panel fitted in the first step must still
        // hold 100/2000 = 0.05 afterwards, which shows that it did not fit again.
        game.Engine.Screen.Resize(1000, 2000);
        game.Step();

        Assert.Equal(Vector2.Zero, ((RectTransform)fitter.Transform).AnchorMin);
        Assert.Equal(new Vector2(0f, 0.05f), ((RectTransform)once.Transform).AnchorMin);
    }

    /// <summary>
    /// The scale factor is the width over 1080, so 1440 gives 1.3333 and 720 gives 0.6667, and
    /// dividing the width by it gives 1080 both times.
    /// </summary>
    [Theory]
    [InlineData(1440, 2560)]
    [InlineData(720, 1280)]
    public void The_roots_keep_the_layout_1080_wide_on_any_screen(int width, int height)
    {
        using var kit = KitGame.Start(options => options.ScreenSize = new Vector2(width, height));
        kit.Step();

        Assert.Equal(width / 1080f, StaticCanvas.Instance!.CanvasObject!.ScaleFactor, 4);
        Assert.Equal(1080f, StaticCanvas.Instance.CanvasRect.Width, 1);
        Assert.Equal(1080f, DynamicCanvas.Instance!.Resolution.X);
    }

    [Fact]
    public void The_dynamic_canvas_switches_the_canvases_of_its_active_children()
    {
        using var kit = KitGame.Start();
        var dynamic = DynamicCanvas.Instance!;
        var shown = dynamic.PersistentContainer!.SceneObject.AddComponent<Canvas>();
        var idle = dynamic.TemporaryContainer!.SceneObject.AddComponent<Canvas>();
        // The container goes inactive before the switch, so its canvas must be passed over and
        // stay enabled.
        dynamic.TemporaryContainer.SceneObject.SetActive(false);

        dynamic.SetCanvasesEnabled(false);

        Assert.False(shown.Enabled);
        Assert.True(idle.Enabled);
    }
}
