/*
 * Checks which graphic the pointer meets, and that this agrees with what is drawn. Canvases with
 * overlapping, centred elements are built and stepped, and then either tapped, which fills a list
 * of clicked names, or tested directly with a raycast. The later tests raycast once, change the
 * interface and raycast again with no step in between, so an answer kept from before the change
 * would fail them.
 */
using System.Numerics;
using Bulwark.Engine;
using Bulwark.TestKit;

namespace Bulwark.Engine.Tests.UI;

public sealed class HitTestTests
{
    /// <summary>Two canvases with a button at the same place; the front one is made first, so only sorting puts it in front.</summary>
    [Theory]
    [InlineData(true, true, "Front")]
    [InlineData(false, true, "Back")]
    [InlineData(true, false, "")]
    public void A_tap_reaches_the_topmost_canvas_that_takes_it(bool frontBlocks, bool frontInteractable, string expected)
    {
        using var game = TestEngine.Start();
        var clicks = new List<string>();
        var front = Canvas.Create("FrontCanvas", sortingOrder: 5);
        var group = front.SceneObject.AddComponent<CanvasGroup>();
        // A group that does not block lets the tap through to the back button. One that blocks but
        // is not interactable still stops the tap, so neither button clicks and the result is
        // empty.
        group.BlocksRaycasts = frontBlocks;
        group.Interactable = frontInteractable;
        UiFixture.Button("Front", front.Transform, new Vector2(400, 200), Vector2.Zero, clicks);
        var back = Canvas.Create("BackCanvas", sortingOrder: 0);
        UiFixture.Button("Back", back.Transform, new Vector2(400, 200), Vector2.Zero, clicks);

        game.Tap(game.PositionOf("Front"));

        Assert.Equal(expected, string.Join(',', clicks));
    }

    [Fact]
    public void A_nested_canvas_that_overrides_sorting_draws_and_takes_taps_above_a_higher_root()
    {
        using var game = TestEngine.Start();
        var clicks = new List<string>();
        var low = Canvas.Create("Low", sortingOrder: 0);
        var nested = RectTransform.Create("Nested", low.Transform);
        nested.Stretch();
        var nestedCanvas = nested.SceneObject.AddComponent<Canvas>();
        // With its own order of 10 the nested canvas goes above the other root's 5, although its
        // own root has 0.
        nestedCanvas.OverrideSorting = true;
        nestedCanvas.SortingOrder = 10;
        // The two colours tell the quads apart below, where their order is the drawing order.
        UiFixture.Button("Popup", nested, new Vector2(300, 300), Vector2.Zero, clicks).TargetGraphic!.Color = Color.Red;
        var high = Canvas.Create("High", sortingOrder: 5);
        UiFixture.Button("Hud", high.Transform, new Vector2(300, 300), Vector2.Zero, clicks).TargetGraphic!.Color = Color.Blue;

        game.Tap("Popup");

        Assert.Equal(["Popup"], clicks);
        var quads = game.Engine.DrawList.UiQuads;
        Assert.Equal(2, quads.Length);
        Assert.True(quads[0].Color0.B > quads[0].Color0.R, "the root's button is drawn first");
        Assert.True(quads[1].Color0.R > quads[1].Color0.B, "the nested canvas's button is drawn last");

        // Without the override the nested canvas sorts with its root at 0, below 5, so a tap at
        // the same place now reaches the other button.
        nestedCanvas.OverrideSorting = false;
        game.Tap("Popup");
        Assert.Equal(["Popup", "Hud"], clicks);
    }

    [Fact]
    public void Clipping_by_a_mask_hides_from_the_pointer_what_it_hides_from_the_eye()
    {
        using var game = TestEngine.Start();
        var clicks = new List<string>();
        var canvas = Canvas.Create("Canvas");
        var window = RectTransform.Create("Window", canvas.Transform);
        window.SizeDelta = new Vector2(200, 200);
        window.SceneObject.AddComponent<RectMask2D>();
        UiFixture.Button("Wide", window, new Vector2(600, 100), Vector2.Zero, clicks);
        game.Step();
        var inside = game.PositionOf("Window");

        // The point 250 to the right is within the button's half width of 300 but outside the
        // window's 100, so only the second tap may click.
        game.Tap(inside + new Vector2(250, 0)).Tap(inside);

        Assert.Equal(["Wide"], clicks);
        // The quad carries the window's rectangle as its clip, the same limit the pointer was held
        // to.
        Assert.Equal(window.WorldRect, game.Engine.DrawList.UiQuads[0].Clip);
    }

    [Fact]
    public void Points_tested_together_hit_what_each_hits_alone()
    {
        using var game = TestEngine.Start();
        var clicks = new List<string>();
        var back = Canvas.Create("BackCanvas", sortingOrder: 0);
        UiFixture.Button("Back", back.Transform, new Vector2(600, 600), Vector2.Zero, clicks);
        var front = Canvas.Create("FrontCanvas", sortingOrder: 5);
        UiFixture.Button("Front", front.Transform, new Vector2(200, 200), Vector2.Zero, clicks);
        game.Step();
        var middle = game.PositionOf("Front");
        // In turn these lie on both buttons, on the back one only, beyond both, and on the back
        // one only, as their half sizes are 300 and 100.
        Vector2[] points = [middle, middle + new Vector2(250, 0), middle + new Vector2(0, 900), middle - new Vector2(250, 250)];
        var ui = UiSystem.Of(game.Engine);

        // One slot longer than the points, so the results may be handed a larger array; only the
        // first four slots are compared.
        var hits = new Graphic?[points.Length + 1];
        // Puts a real hit in the slot of the point that misses, so the joint test must write null
        // there and not merely leave the slot alone.
        hits[2] = ui.Raycast(middle);
        ui.Raycast(points, hits);

        Assert.Equal(points.Select(ui.Raycast), hits.Take(points.Length));
        Assert.Equal(["Front", "Back", null, "Back"], hits.Take(points.Length).Select(h => h?.GetComponentInParent<Button>()?.Name));
    }

    /// <summary>Changes to the interface after the pointer has been tested against it, and what the pointer meets after each.</summary>
    public static TheoryData<string, string> Changes => new()
    {
        { "deactivate", "Back" },
        { "disable graphic", "Back" },
        { "destroy graphic", "Back" },
        { "stop blocking", "Back" },
        { "lower canvas", "Back" },
        { "switch canvas off", "Back" },
        { "move mask", "Back" },
        { "take out", "Back" },
        { "reorder", "Under" },
        { "cover", "Cover" },
    };

    /// <summary>
    /// Each change is made after a first raycast and checked without a step, so the second raycast
    /// has to notice it by itself. The point is taken before the change and stays the same.
    /// </summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void The_pointer_meets_the_interface_as_it_is_after_a_change(string change, string expected)
    {
        using var game = TestEngine.Start();
        var back = Canvas.Create("BackCanvas", sortingOrder: 0);
        UiFixture.Button("Back", back.Transform, new Vector2(200, 200), Vector2.Zero);
        var front = Canvas.Create("FrontCanvas", sortingOrder: 5);
        var window = RectTransform.Create("Window", front.Transform);
        window.SizeDelta = new Vector2(400, 400);
        window.SceneObject.AddComponent<RectMask2D>();
        var group = window.SceneObject.AddComponent<CanvasGroup>();
        // Lies under the front button in the same window, so that a change of sibling order has
        // something to bring up. Changes meant to reach the back canvas must take this button out
        // as well.
        var under = UiFixture.Button("Under", window, new Vector2(200, 200), Vector2.Zero);
        var button = UiFixture.Button("Front", window, new Vector2(200, 200), Vector2.Zero);
        game.Step();
        var ui = UiSystem.Of(game.Engine);
        var middle = game.PositionOf("Front");
        Assert.Equal("Front", ui.Raycast(middle)?.Name);

        switch (change)
        {
            case "deactivate":
                window.SceneObject.SetActive(false);
                break;
            case "disable graphic":
                under.GetComponent<Image>()!.Enabled = false;
                button.GetComponent<Image>()!.Enabled = false;
                break;
            case "destroy graphic":
                EngineObject.DestroyImmediate(under.GetComponent<Image>());
                EngineObject.DestroyImmediate(button.GetComponent<Image>());
                break;
            case "stop blocking":
                group.BlocksRaycasts = false;
                break;
            case "lower canvas":
                // Below the back canvas's 0, so the back button now comes first.
                front.SortingOrder = -1;
                break;
            case "switch canvas off":
                front.Enabled = false;
                break;
            case "move mask":
                // The buttons stay where they were, but the window that clips them moves off them.
                window.AnchoredPosition += new Vector2(350, 0);
                under.RectTransform.AnchoredPosition -= new Vector2(350, 0);
                button.RectTransform.AnchoredPosition -= new Vector2(350, 0);
                break;
            case "take out":
                // Without a parent the window is under no canvas, so its buttons are no longer
                // met.
                window.SetParent(null);
                break;
            case "reorder":
                // The first sibling lies lowest, which leaves the other button on top.
                button.Transform.SetAsFirstSibling();
                break;
            case "cover":
                // Made last in the window, so it lies over both buttons.
                UiFixture.Panel("Cover", window, new Vector2(100, 100));
                break;
        }

        Assert.Equal(expected, ui.Raycast(middle)?.Name);
    }

    /// <summary>
    /// A window that lets the pointer through, over a button, holds a group over its own button: the pointer meets
    /// that button only once its group ignores the window's, whether or not the engine draws its frames.
    /// </summary>
    [Theory]
    [InlineData(true, "none", "Back")]
    [InlineData(false, "none", "Back")]
    [InlineData(true, "ignore parents", "Front")]
    [InlineData(false, "ignore parents", "Front")]
    [InlineData(false, "switch ignoring group on", "Front")]
    [InlineData(false, "start blocking", "Front")]
    public void A_group_that_ignores_its_parents_takes_the_pointer_under_one_that_lets_it_through(bool drawsFrames, string change, string expected)
    {
        using var game = TestEngine.Start();
        // Set before the first step, so in the cases without drawing no frame has been drawn when
        // the pointer is tested.
        game.Engine.DrawsFrames = drawsFrames;
        var back = Canvas.Create("BackCanvas", sortingOrder: 0);
        UiFixture.Button("Back", back.Transform, new Vector2(200, 200), Vector2.Zero);
        var front = Canvas.Create("FrontCanvas", sortingOrder: 5);
        var window = UiFixture.Panel("Window", front.Transform, new Vector2(400, 400));
        var outer = window.SceneObject.AddComponent<CanvasGroup>();
        outer.BlocksRaycasts = false;
        var inner = UiFixture.Panel("Inner", window, new Vector2(300, 300)).SceneObject.AddComponent<CanvasGroup>();
        // In this case the group is told to ignore its parents from the start but is switched off,
        // and a group that is off must have no effect until it is enabled.
        inner.IgnoreParentGroups = change == "switch ignoring group on";
        inner.Enabled = change != "switch ignoring group on";
        UiFixture.Button("Front", inner.Transform, new Vector2(200, 200), Vector2.Zero);
        game.Step();
        var ui = UiSystem.Of(game.Engine);
        var middle = game.PositionOf("Front");
        // The starting point is the same for all cases: the window, the inner panel and the front
        // button all let the pointer through.
        Assert.Equal("Back", ui.Raycast(middle)?.Name);

        switch (change)
        {
            case "ignore parents":
                inner.IgnoreParentGroups = true;
                break;
            case "switch ignoring group on":
                inner.Enabled = true;
                break;
            case "start blocking":
                // The inner group still follows its parent here, so the outer group alone decides
                // that the button is met.
                outer.BlocksRaycasts = true;
                break;
        }

        Assert.Equal(expected, ui.Raycast(middle)?.Name);
    }

    /// <summary>
    /// A window with a mask over a panel, drawn once and then changed, with or without frames drawn in between: the
    /// next drawn frame shows the change and all that is drawn, though the pointer's list was kept through it or
    /// made without what the pointer cannot hit.
    /// </summary>
    [Theory]
    [InlineData("fade", true, "Panel", 2, 0.5f)]
    [InlineData("fade", false, "Panel", 2, 0.5f)]
    [InlineData("hide mask graphic", true, "Panel", 1, 1f)]
    [InlineData("hide mask graphic", false, "Panel", 1, 1f)]
    [InlineData("let the pointer through", false, null, 2, 1f)]
    public void A_drawn_frame_shows_a_window_as_it_is_after_the_pointer_was_tested(string change, bool drawsBetween, string? hit, int quads, float alpha)
    {
        using var game = TestEngine.Start();
        var canvas = Canvas.Create("Canvas");
        var window = UiFixture.Panel("Window", canvas.Transform, new Vector2(400, 400));
        var mask = window.SceneObject.AddComponent<Mask>();
        var group = window.SceneObject.AddComponent<CanvasGroup>();
        UiFixture.Panel("Panel", window, new Vector2(200, 200));
        game.Step();
        // One quad for the window, which is also the mask's graphic, and one for the panel.
        Assert.Equal(2, game.Engine.DrawList.UiQuads.Length);
        var ui = UiSystem.Of(game.Engine);
        var middle = game.PositionOf("Panel");
        // No step follows until drawing is switched on again, so this setting bears only on the
        // raycasts in between.
        game.Engine.DrawsFrames = drawsBetween;

        // A new element has the pointer's next test list the graphics again, as an engine that draws no frames lists them.
        UiFixture.Panel("Spare", canvas.Transform, new Vector2(10, 10)).SceneObject.SetActive(false);
        Assert.Equal("Panel", ui.Raycast(middle)?.Name);

        switch (change)
        {
            case "fade":
                group.Alpha = 0.5f;
                break;
            case "hide mask graphic":
                // Takes the window's own quad away while the panel inside the mask is still drawn
                // and hit, which leaves one quad.
                mask.ShowMaskGraphic = false;
                break;
            case "let the pointer through":
                // There is nothing behind the window, so the raycast finds null, yet both quads
                // must still be drawn.
                group.BlocksRaycasts = false;
                break;
        }

        Assert.Equal(hit, ui.Raycast(middle)?.Name);
        // Drawing has to be on before the step, since the draw list is checked after it.
        game.Engine.DrawsFrames = true;
        game.Step();

        var drawn = game.Engine.DrawList.UiQuads;
        Assert.Equal(quads, drawn.Length);
        // The panel is drawn last, so the final quad is its own whether or not the window's is
        // there; a fade of the group must show in its alpha.
        Assert.Equal(alpha, drawn[^1].Color0.A, 3);
    }
}
