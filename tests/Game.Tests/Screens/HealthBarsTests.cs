/*
 * Checks how health bars turn a unit's health into fill, text and visibility, and how their
 * controller pools bars and moves them with the camera. Each test builds a fresh engine through
 * BarsFixture.Start, adds Unit objects to the controller, then changes health or position and
 * reads the view back. Health changes are asserted without stepping the engine, so they must reach
 * the view synchronously; movement is asserted only after a stepped frame. Disposing the fixture
 * shuts its engine down.
 */
using System.Numerics;
using Bulwark.Engine;
using Bulwark.TestKit;
using Cobalt7.HyperCasualTemplate;
using R3;

namespace Bulwark.Game.Tests.Screens;

public sealed class HealthBarsTests
{
    [Fact]
    public void A_bar_starts_full_shows_each_hit_as_fill_and_numbers_and_never_reads_below_empty()
    {
        using var bars = BarsFixture.Start();
        var unit = new Unit(120);
        bars.Controller.AddElement(unit);
        var view = bars.Controller.ViewOf(unit)!;
        Assert.Equal((1f, "120/120", 1f), Shown(view));

        // The starting health of 120 became the maximum, so 30 gives a fill of 30 / 120 = 0.25.
        // The negative value below is shown as 0 in both the fill and the text.
        unit.Health.Value = 30;
        Assert.Equal((0.25f, "30/120", 1f), Shown(view));

        unit.Health.Value = -45;
        Assert.Equal((0f, "0/120", 1f), Shown(view));
    }

    [Fact]
    public void Health_raised_above_the_maximum_becomes_the_maximum_and_hides_the_bar_until_the_first_hit()
    {
        using var bars = BarsFixture.Start();
        // Starting at zero leaves the maximum at 0, so 500 raises it to 500 and the full bar turns
        // transparent. The drop to 400 then shows it again at 400 / 500 = 0.8.
        var unit = new Unit(0);
        bars.Controller.AddElement(unit);
        var view = bars.Controller.ViewOf(unit)!;

        unit.Health.Value = 500;
        Assert.Equal((1f, "500/500", 0f), Shown(view));

        unit.Health.Value = 400;
        Assert.Equal((0.8f, "400/500", 1f), Shown(view));
    }

    [Fact]
    public void With_hit_to_show_a_new_bar_waits_hidden_and_a_big_unit_wears_the_big_size()
    {
        using var bars = BarsFixture.Start(hitToShow: true);
        var boss = new Unit(900, big: true);
        var small = new Unit(50);
        bars.Controller.AddElement(boss);
        bars.Controller.AddElement(small);

        Assert.Equal(0f, bars.Controller.ViewOf(boss)!.CanvasGroup.Alpha);
        Assert.Equal(bars.Controller._bigSize, bars.Controller.ViewOf(boss)!.RectTransform.SizeDelta);
        Assert.Equal(bars.Controller._smallSize, bars.Controller.ViewOf(small)!.RectTransform.SizeDelta);
    }

    [Fact]
    public void A_unit_added_twice_keeps_one_bar_and_views_are_reused_after_a_dispose()
    {
        using var bars = BarsFixture.Start();
        var first = new Unit(10);
        var second = new Unit(20);
        bars.Controller.AddElement(first);
        // The repeated add must not create a second view, so the count below is 2 and not 3.
        bars.Controller.AddElement(first);
        bars.Controller.AddElement(second);
        Assert.Equal(2, bars.Controller.Views.Count);

        // Removal switches the view off but leaves it in Views at its old index, ready for another
        // unit.
        bars.Controller.RemoveElement(first);
        Assert.False(bars.Controller.Views[0].SceneObject.ActiveSelf);
        // The controller has to accept units again after Dispose. Both new units take over the two
        // existing views, so the count stays at 2 and both are active again.
        bars.Controller.Dispose();
        bars.Controller.AddElement(new Unit(30));
        bars.Controller.AddElement(new Unit(40));

        Assert.Equal(2, bars.Controller.Views.Count);
        Assert.All(bars.Controller.Views, view => Assert.True(view.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Bars_follow_their_units_through_the_camera_every_drawn_frame_and_the_first_frame_drawn_again_catches_up()
    {
        using var bars = BarsFixture.Start();
        var unit = new Unit(10);
        bars.Controller.AddElement(unit);
        bars.Controller.Init(bars.Camera);

        // A point straight ahead of the camera projects to the centre of the screen, which the
        // first position assertion expects at (540, 960).
        unit.Position = new Vector3(0f, 0f, 10f);
        bars.Game.Step();
        var middle = bars.Controller.ViewOf(unit)!.RectTransform.AnchoredPosition;
        unit.Position = new Vector3(2f, 0f, 10f);
        bars.Game.Step();
        var right = bars.Controller.ViewOf(unit)!.RectTransform.AnchoredPosition;
        // The unit goes back to the centre while nothing is drawn, with its bar last placed to the
        // right. Only an update in the first drawn frame afterwards can make the final position
        // equal middle again.
        bars.Game.Engine.DrawsFrames = false;
        unit.Position = new Vector3(0f, 0f, 10f);
        bars.Game.Step(3);
        bars.Game.Engine.DrawsFrames = true;
        bars.Game.Step();

        Assert.Equal(new Vector2(540f, 960f), middle);
        Assert.True(right.X > middle.X, $"a unit to the right moved its bar to {right}");
        Assert.Equal(middle, bars.Controller.ViewOf(unit)!.RectTransform.AnchoredPosition);
    }

    /// <summary>
    /// The rows sit on both sides of a change in digit count, such as 9/10 and 99/100, and at the
    /// int limits. HealthText does no clamping itself: negative numbers keep their sign, including
    /// int.MinValue, which has no positive counterpart in an int.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "0/0")]
    [InlineData(9, 10, "9/10")]
    [InlineData(10, 9, "10/9")]
    [InlineData(99, 100, "99/100")]
    [InlineData(999999, 1000000, "999999/1000000")]
    [InlineData(int.MaxValue, -1, "2147483647/-1")]
    [InlineData(int.MinValue, -10, "-2147483648/-10")]
    public void A_bars_numbers_read_health_slash_maximum_at_every_count_of_digits(int health, int maxHealth, string text) =>
        Assert.Equal(text, HealthBarView.HealthText(health, maxHealth));

    /// <summary>
    /// Gathers what a player would see into one tuple, so a single assertion covers fill, text and
    /// opacity together.
    /// </summary>
    private static (float Fill, string Text, float Alpha) Shown(HealthBarView view) =>
        (view._bar!.FillAmount, view._text!.Value, view.CanvasGroup.Alpha);

    private sealed class Unit(int health, bool big = false) : IHealthBarAble
    {
        public ReactiveProperty<int> Health { get; } = new(health);

        public Vector3 Position { get; set; }

        /// <summary>
        /// No offset is added above the unit, which lets the camera test predict the bar's exact
        /// screen position.
        /// </summary>
        public Vector3 BarWorldPosition => Position;

        public bool IsBig => big;
    }

    /// <summary>A full-screen bar layer with a one-bar template and a camera looking down +z.</summary>
    private sealed class BarsFixture : IDisposable
    {
        private BarsFixture(TestEngine game, HealthBarsController controller, Camera camera)
        {
            Game = game;
            Controller = controller;
            Camera = camera;
        }

        public TestEngine Game { get; }

        public HealthBarsController Controller { get; }

        public Camera Camera { get; }

        public static BarsFixture Start(bool hitToShow = false)
        {
            HealthBarsController? controller = null;
            Camera? camera = null;
            // The callback fills the two captured locals while the scene is built, and the steps
            // let the new components start before a test uses them.
            var game = TestEngine.Start(_ =>
            {
                camera = new SceneObject("Camera").AddComponent<Camera>();
                var canvas = Canvas.Create("Canvas");
                var layer = RectTransform.Create("Bars", canvas.Transform);
                layer.Stretch();
                controller = layer.SceneObject.AddComponent<HealthBarsController>();
                controller._rectTransform = layer;
                controller._hitToShow = hitToShow;
                controller._healthBarPref = new Template("HealthBar", parent =>
                {
                    var rect = RectTransform.Create("HealthBar", parent);
                    // With both anchors at the parent's lower-left corner, AnchoredPosition counts
                    // from that corner, so the middle of the layer is not zero.
                    rect.AnchorMin = Vector2.Zero;
                    rect.AnchorMax = Vector2.Zero;
                    // Copies begin inactive, so a bar is active only once the controller has
                    // switched it on.
                    rect.SceneObject.SetActive(false);
                    var view = rect.SceneObject.AddComponent<HealthBarView>();
                    view._bar = RectTransform.Create("Fill", rect).SceneObject.AddComponent<Image>();
                    view._text = RectTransform.Create("Text", rect).SceneObject.AddComponent<Text>();
                    return rect.SceneObject;
                });
            }).Step(2);
            return new BarsFixture(game, controller!, camera!);
        }

        public void Dispose() => Game.Dispose();
    }
}
