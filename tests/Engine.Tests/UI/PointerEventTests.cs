/*
 * Feeds pointer input to a running engine and checks which events and state changes reach the
 * controls. Tests step once before asking for a position, because places come from layout, then
 * queue raw input or use the game's Drag, Pointer and Tap helpers. Handlers add to lists or
 * counters, so both the order and the number of events can be compared. The last test follows a
 * button's tint through drawn and undrawn frames.
 */
using System.Numerics;
using Bulwark.Engine;
using Bulwark.TestKit;

namespace Bulwark.Engine.Tests.UI;

public sealed class PointerEventTests
{
    /// <summary>
    /// Records the handler calls in place of the button's own handling. The overrides do not call
    /// the base, so its presses, releases and clicks go no further than the list.
    /// </summary>
    private sealed class RecordingButton : Button
    {
        public List<string> Calls { get; } = new();

        public override void OnPointerDown(PointerEventData eventData) => Calls.Add("down");

        public override void OnPointerUp(PointerEventData eventData) => Calls.Add("up");

        public override void OnPointerExit(PointerEventData eventData) => Calls.Add("exit");

        public override void OnPointerClick(PointerEventData eventData) => Calls.Add($"click {eventData.ClickCount}");
    }

    [Fact]
    public void Presses_and_releases_inside_one_frame_all_reach_the_button_in_order()
    {
        using var game = TestEngine.Start();
        var canvas = Canvas.Create("Canvas");
        var rect = UiFixture.Panel("Buy", canvas.Transform, new Vector2(300, 120));
        var button = rect.SceneObject.AddComponent<RecordingButton>();
        var plain = UiFixture.Button("Plain", canvas.Transform, new Vector2(300, 120), new Vector2(0, 400));
        var plainClicks = 0;
        // A click raised by the recording button would add 100, so the final count of 5 also shows
        // that Clicked came from the plain button alone.
        button.Clicked += () => plainClicks += 100;
        plain.Clicked += () => plainClicks++;
        game.Step();
        var input = InputSystem.Of(game.Engine);
        var at = game.PositionOf("Buy");
        var atPlain = game.PositionOf("Plain");
        var time = game.Host.RealTimeSeconds;
        for (var i = 0; i < 5; i++)
        {
            // Five taps 2 ms apart, each held for 1 ms, fit into one frame. The second finger taps
            // the other button at the same times, so the two sequences have to be kept apart.
            input.EnqueuePointer(1, PointerAction.Down, at, time + (i * 0.002));
            input.EnqueuePointer(1, PointerAction.Up, at, time + (i * 0.002) + 0.001);
            input.EnqueuePointer(2, PointerAction.Down, atPlain, time + (i * 0.002));
            input.EnqueuePointer(2, PointerAction.Up, atPlain, time + (i * 0.002) + 0.001);
        }

        game.Step();

        // Each tap ends with an exit, as the finger is gone after its release, yet the click count
        // still climbs from 1 to 5.
        Assert.Equal(Enumerable.Range(1, 5).SelectMany(n => new[] { "down", "up", $"click {n}", "exit" }), button.Calls);
        Assert.Equal(5, plainClicks);
    }

    /// <summary>A button inside a draggable list: a short wobble is still a tap, a long move becomes the list's drag.</summary>
    [Theory]
    [InlineData(10f, 1, 0)]
    [InlineData(150f, 0, 1)]
    public void A_press_becomes_a_drag_only_past_the_threshold(float distance, int clicks, int drags)
    {
        using var game = TestEngine.Start();
        var canvas = Canvas.Create("Canvas");
        var list = UiFixture.Panel("List", canvas.Transform, new Vector2(800, 800));
        var trigger = list.SceneObject.AddComponent<EventTrigger>();
        var events = new List<EventTriggerType>();
        foreach (var type in new[] { EventTriggerType.BeginDrag, EventTriggerType.EndDrag })
        {
            // The list listens for drags while the press lands on the item inside it, so a drag
            // has to pass from the item to its parent.
            trigger.Add(type, _ => events.Add(type));
        }

        var clicked = 0;
        UiFixture.Button("Item", list, new Vector2(400, 150), Vector2.Zero).Clicked += () => clicked++;
        var start = game.Step().PositionOf("Item");

        game.Drag(start, start + new Vector2(0, distance), frames: 5);

        // A move of 10 gives one click and no drag, a move of 150 one drag and no click. The begin
        // and end counts must agree, so no drag is left open.
        Assert.Equal(clicks, clicked);
        Assert.Equal(drags, events.Count(e => e == EventTriggerType.BeginDrag));
        Assert.Equal(drags, events.Count(e => e == EventTriggerType.EndDrag));
    }

    [Fact]
    public void A_hovering_pointer_enters_and_exits_nested_elements_sparing_their_shared_parent()
    {
        using var game = TestEngine.Start();
        var canvas = Canvas.Create("Canvas");
        var calls = new List<string>();
        var card = UiFixture.Panel("Card", canvas.Transform, new Vector2(600, 600));
        var icon = UiFixture.Panel("Icon", card, new Vector2(200, 200), new Vector2(150, 150));
        foreach (var element in new[] { card, icon })
        {
            var trigger = element.SceneObject.AddComponent<EventTrigger>();
            trigger.Add(EventTriggerType.PointerEnter, _ => calls.Add($"enter {element.Name}"));
            trigger.Add(EventTriggerType.PointerExit, _ => calls.Add($"exit {element.Name}"));
        }

        var onIcon = game.Step().PositionOf("Icon");
        // Measured from the card's centre, the icon is at (150, 150), so this point is (-150,
        // -150): on the card but off the icon. The next one, at (550, 150), is past the card's
        // edge at 300.
        var onCard = onIcon - new Vector2(300, 300);
        var outside = onIcon + new Vector2(400, 0);
        foreach (var point in new[] { outside, onIcon, onCard, onIcon, outside })
        {
            game.Pointer(PointerAction.Move, point, finger: 0);
        }

        game.Step();

        // The inner element comes before the outer one, on entering as on leaving. Moving between
        // icon and card reports the icon alone, because the pointer never left the card.
        Assert.Equal(["enter Icon", "enter Card", "exit Icon", "enter Icon", "exit Icon", "exit Card"], calls);
    }

    [Fact]
    public void A_slider_follows_the_finger_from_the_first_movement_and_a_toggle_flips_on_a_tap()
    {
        using var game = TestEngine.Start();
        var canvas = Canvas.Create("Canvas");
        var track = UiFixture.Panel("Volume", canvas.Transform, new Vector2(800, 60));
        var fill = UiFixture.Panel("Fill", track, Vector2.Zero);
        var slider = track.SceneObject.AddComponent<Slider>();
        slider.FillRect = fill;
        var values = new List<float>();
        slider.ValueChanged += values.Add;
        var left = game.Step().Element("Volume").WorldRect;

        // The drag runs from the middle of the track to 5 past its quarter in a single frame, so
        // the value must end near 0.256 without further moves to catch up.
        game.Drag(new Vector2(left.XMin + (left.Width * 0.5f), left.Center.Y), new Vector2(left.XMin + (left.Width * 0.25f) + 5, left.Center.Y), frames: 1);

        Assert.Equal(0.5f, values[0], 3);
        Assert.True(values[^1] < 0.3f);
        // The slider shows its value by moving the fill's right anchor, so the two must be equal.
        Assert.Equal(slider.NormalizedValue, fill.AnchorMax.X);

        var toggle = UiFixture.Panel("Sound", canvas.Transform, new Vector2(120, 120), new Vector2(0, 300)).SceneObject.AddComponent<Toggle>();
        toggle.Checkmark = UiFixture.Panel("Check", toggle.Transform, new Vector2(80, 80)).SceneObject.GetComponent<Image>();
        game.Tap("Sound");
        Assert.True(toggle.IsOn);
        Assert.True(toggle.Checkmark!.Enabled);
        game.Tap("Sound");
        Assert.False(toggle.Checkmark.Enabled);
    }

    [Fact]
    public void A_control_fades_to_its_state_tint_and_takes_it_at_once_on_the_first_frame_drawn_after_undrawn_ones()
    {
        using var game = TestEngine.Start();
        var canvas = Canvas.Create("Canvas");
        var button = UiFixture.Button("Buy", canvas.Transform, new Vector2(300, 120), Vector2.Zero);
        var picture = button.SceneObject.GetComponent<Image>()!;
        game.Step();
        Assert.Equal(button.Colors.Normal, picture.Tint);

        button.Interactable = false;
        game.Step();
        // The tint is read on two successive frames. The second must be lower still, which shows
        // that the first had not yet reached the disabled tint.
        var fading = picture.Tint;
        game.Step();
        Assert.True(picture.Tint.A < fading.A && fading.A < button.Colors.Normal.A, "the tint fades towards the disabled one");
        game.Step(10);

        // The button becomes interactable again while nothing is drawn. The first drawn frame must
        // show the normal tint in full, where a fade would still be on its way.
        game.Engine.DrawsFrames = false;
        button.Interactable = true;
        game.Step(3);
        game.Engine.DrawsFrames = true;
        game.Step();
        Assert.Equal(button.Colors.Normal, picture.Tint);
    }
}
