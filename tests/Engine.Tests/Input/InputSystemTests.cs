/*
 * Tests the polled view of keys, touches and the pointer that InputSystem gives. Events are queued
 * through the system or the test game, a Step makes them current, and the questions asked
 * afterwards are about that one frame. The pointer tests also count button clicks, to show that
 * what is polled and what the canvas does agree.
 */
using System.Numerics;
using Bulwark.Engine;
using Bulwark.Engine.Tests.UI;
using Bulwark.TestKit;

namespace Bulwark.Engine.Tests.Input;

public sealed class InputSystemTests
{
    [Fact]
    public void Keys_are_polled_per_frame_even_when_pressed_and_released_inside_one()
    {
        using var game = TestEngine.Start();
        var input = InputSystem.Of(game.Engine);

        // No Step is needed before the checks: after Press both edges are already current, while
        // the key no longer counts as held.
        game.Press(Key.Escape);
        Assert.True(input.GetKeyDown(Key.Escape) && input.GetKeyUp(Key.Escape));
        Assert.False(input.GetKey(Key.Escape));
        game.Step();
        Assert.False(input.GetKeyDown(Key.Escape) || input.GetKeyUp(Key.Escape));

        input.EnqueueKey(Key.Space, down: true, 0);
        game.Step();
        Assert.True(input.GetKeyDown(Key.Space) && input.GetKey(Key.Space));
        // With no new event the key stays held, but its down edge lasted a single frame.
        game.Step();
        Assert.False(input.GetKeyDown(Key.Space));
        Assert.True(input.GetKey(Key.Space));
        input.EnqueueKey(Key.Space, down: false, 0);
        game.Step();
        Assert.True(input.GetKeyUp(Key.Space));
        Assert.False(input.GetKey(Key.Space));
    }

    [Fact]
    public void Losing_the_window_releases_held_keys_and_cancels_a_press_without_a_click()
    {
        using var game = TestEngine.Start();
        var input = InputSystem.Of(game.Engine);
        var canvas = Canvas.Create("Canvas");
        var clicked = 0;
        UiFixture.Button("Buy", canvas.Transform, new Vector2(300, 300), Vector2.Zero).Clicked += () => clicked++;
        var at = game.Step().PositionOf("Buy");
        input.EnqueueKey(Key.LeftShift, down: true, 0);
        game.Pointer(PointerAction.Down, at).Step();

        // The release is queued like any other event and so shows only after the next step.
        input.EnqueueReleaseAll(game.Host.RealTimeSeconds);
        game.Step();

        Assert.True(input.GetKeyUp(Key.LeftShift));
        Assert.False(input.GetKey(Key.LeftShift));
        Assert.Equal(TouchPhase.Canceled, input.GetTouch(0).Phase);
        // The finger lifts on the button it went down on, which would be a click had the touch not
        // been cancelled.
        game.Pointer(PointerAction.Up, at).Step();
        Assert.Equal(0, clicked);
    }

    [Theory]
    [InlineData(true, 2, 2)]
    [InlineData(false, 1, 1)]
    public void The_multi_touch_switch_decides_whether_a_second_finger_counts(bool multiTouch, int touches, int clicks)
    {
        using var game = TestEngine.Start();
        var input = InputSystem.Of(game.Engine);
        input.MultiTouchEnabled = multiTouch;
        var canvas = Canvas.Create("Canvas");
        var clicked = 0;
        UiFixture.Button("Left", canvas.Transform, new Vector2(300, 300), new Vector2(-300, 0)).Clicked += () => clicked++;
        UiFixture.Button("Right", canvas.Transform, new Vector2(300, 300), new Vector2(300, 0)).Clicked += () => clicked++;
        var left = game.Step().PositionOf("Left");
        var right = game.PositionOf("Right");

        // Finger 1 goes down first, so it is the one that counts when the switch is off.
        game.Pointer(PointerAction.Down, left, finger: 1).Pointer(PointerAction.Down, right, finger: 2).Step();
        Assert.Equal(touches, input.TouchCount);
        Assert.Equal(multiTouch ? right : left, input.PointerPosition);
        Assert.True(input.GetPointer());

        game.Pointer(PointerAction.Move, right + new Vector2(5, 0), finger: 2).Step();
        // The last touch is finger 2 with the switch on. With it off, the only touch is finger 1,
        // which stays stationary because the move of finger 2 is ignored.
        Assert.Equal(multiTouch ? TouchPhase.Moved : TouchPhase.Stationary, input.GetTouch(input.TouchCount - 1).Phase);

        game.Pointer(PointerAction.Up, right, finger: 2).Pointer(PointerAction.Up, left, finger: 1).Step();
        Assert.True(input.GetPointerUp());
        // An ended touch is still listed in the frame it ends and is gone one step later.
        Assert.Equal(TouchPhase.Ended, input.GetTouch(0).Phase);
        game.Step();
        Assert.Equal(0, input.TouchCount);
        Assert.Equal(clicks, clicked);
    }
}
