/*
 * Checks the gestures and joysticks of the input module by playing finger movements through
 * InputFixture and comparing the recorded events or the contract's current values. Distances are
 * in screen pixels and are picked to land on a threshold or just beyond it, so changing a default
 * of the module changes the expected numbers here. Time passes only through stepped frames, 1/60 s
 * long unless a test asks for another length. Each test starts its own engine and disposes it at
 * the end.
 */
using System.Numerics;
using Bulwark.Engine;
using Ostrand.Common.Modules;
using Ostrand.Common.Modules.Input;
using R3;

namespace Bulwark.Framework.Tests.Input;

public sealed class InputModuleTests
{
    [Theory]
    [InlineData(1920, 1080, 0, "left")]
    [InlineData(1920, 1080, 1, "right")]
    [InlineData(1280, 720, 0, "left")]
    [InlineData(1280, 720, 1, "right")]
    public void A_press_taps_the_half_it_lands_on_and_the_middle_belongs_to_the_left(int width, int height, int pastMiddle, string half)
    {
        using var input = InputFixture.Start(width, height);
        // On a width of 1920 the middle is 960: a press at x = 960 counts as left and one at 961
        // as right.
        var at = new Vector2((width / 2) + pastMiddle, height / 3);

        input.Down(at);

        // The whole list is compared, so the order matters and a further event on the press would
        // fail the test.
        Assert.Equal(["hold", "tap", FormattableString.Invariant($"tap at {at.X:0},{at.Y:0}"), half], input.Events);
        Assert.True(input.Contract.IsPressed.Value);
    }

    /// <summary>Frames of 10 ms, so 30 frames are the timed tap's 0.3 s.</summary>
    [Theory]
    [InlineData(30, 40f, true)]
    [InlineData(31, 40f, false)]
    [InlineData(30, 41f, false)]
    public void A_lift_soon_and_near_enough_after_the_press_is_a_timed_tap(int frames, float apart, bool timed)
    {
        using var input = InputFixture.Start(1920, 1080, frameSeconds: 0.01);
        var at = new Vector2(500, 500);

        input.Down(at);
        // Up steps one frame itself, so the lift is seen exactly that many frames after the press:
        // 29 + 1 frames of 10 ms make 0.30 s, which still counts, while 0.31 s does not. The
        // distance limit of 40 px is inclusive as well.
        input.Game.Step(frames - 1);
        input.Up(at + new Vector2(0, apart));

        Assert.Equal(timed, input.Events.Contains("timed"));
        Assert.Contains(FormattableString.Invariant($"released {frames * 0.01:0.00}"), input.Events);
        Assert.False(input.Contract.IsPressed.Value);
    }

    /// <summary>The first swipe takes 30 % of the width, each further one in the same gesture 45 %.</summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void A_steady_drag_swipes_first_at_the_first_threshold_then_at_the_second(int width, int height)
    {
        using var input = InputFixture.Start(width, height);
        var start = new Vector2(100, height / 2);

        input.Down(start);
        // The finger covers up to 90 % of the width, enough for the swipes at 30 % and 75 % (30 +
        // 45) but short of a third at 120 %. On 1920 the marks are 100 + 576 = 676 and 100 + 1440
        // = 1540, both reached exactly with steps of 8 px.
        var marks = input.MoveAndMark(new Vector2(8, 0), (int)(0.9f * width / 8), "swipe right", p => p.X);

        Assert.Equal([start.X + MathF.Round(0.3f * width), start.X + MathF.Round(0.75f * width)], marks);
        Assert.DoesNotContain(input.Events, e => e.StartsWith("swipe", StringComparison.Ordinal) && e != "swipe right");
    }

    [Fact]
    public void A_pause_of_half_a_second_rearms_the_first_threshold_from_where_the_finger_stopped()
    {
        using var input = InputFixture.Start(1920, 1080);
        // These 400 px stay below the first threshold of 576 px, so no swipe has happened when the
        // finger stops at x = 500.
        input.Down(new Vector2(100, 500)).Move(new Vector2(10, 0), 40);
        var stop = input.Pointer.X;

        input.Game.StepSeconds(0.6);
        // The 800 px travelled here leave room for one swipe only, after 96 + 576 = 672 px, at x =
        // 1172.
        var marks = input.MoveAndMark(new Vector2(8, 0), 100, "swipe right", p => p.X);

        // The look-back still holds the stop point while the finger covers its first 100 px, so the start
        // follows the finger until then: the last position under 100 px past the stop, 96 px at 8 px a frame.
        Assert.Equal([stop + 96f + 576f], marks);
    }

    [Fact]
    public void A_turn_of_direction_rearms_the_first_threshold_from_where_the_finger_turned()
    {
        using var input = InputFixture.Start(1920, 1080);

        // Quick enough that no pause re-arms anything. The first swipe takes 576 px: right past 676, then the
        // finger turns at 1000, and left it needs 576 px again (not the 864 of a further swipe), so past 424.
        input.Down(new Vector2(100, 500));
        // Fifteen steps of 60 px go from 100 to 1000. The position 640 is still short of 676, so
        // the swipe is announced at 700.
        var right = input.MoveAndMark(new Vector2(60, 0), 15, "swipe right", p => p.X);
        // From 1000 the position 460 has covered only 540 px; the next one, 400, has covered 600
        // px and passes the threshold of 576.
        var left = input.MoveAndMark(new Vector2(-60, 0), 12, "swipe left", p => p.X);

        Assert.Equal([700f], right);
        Assert.Equal([400f], left);
    }

    [Theory]
    [InlineData(0.55f, 2)]
    [InlineData(0f, 1)]
    public void Further_vertical_swipes_need_the_whole_height_when_their_sensitivity_is_zero(float secondSensitivity, int swipes)
    {
        using var input = InputFixture.Start(1080, 1920, m => m.SecondVerticalSwipeSensitivity = secondSensitivity);

        // The finger climbs 1000 px on a screen 1920 px high. What is left after the first swipe
        // is less than the full height, so at zero sensitivity a second swipe cannot come.
        input.Down(new Vector2(540, 100)).Move(new Vector2(0, 10), 100).Up();

        Assert.Equal(swipes, input.Events.Count(e => e == "swipe up"));
    }

    /// <summary>On 1280 x 720 the configured 10 and 150 become 4.44 and 66.67 pixels.</summary>
    [Theory]
    [InlineData(1920, 1080, 80f)]
    [InlineData(1280, 720, 35.5556f)]
    public void Both_joysticks_read_half_strength_halfway_between_dead_zone_and_full_strength(int width, int height, float distance)
    {
        using var input = InputFixture.Start(width, height);
        var anchor = new Vector2(width / 2, height / 2);
        // A vector of length 1, so multiplying it by the distance moves the finger exactly that
        // far, and the expected reading is (0.3, -0.4).
        var direction = new Vector2(0.6f, -0.8f);

        // Strength grows linearly between the two limits: (80 - 10) / (150 - 10) = 0.5. On 1280 x
        // 720 both limits shrink by 4/9, which is 2/3 for the width times 2/3 for the height, and
        // (35.56 - 4.44) / 62.22 is again 0.5.
        input.Down(anchor).Move(direction * distance);

        var expected = direction * 0.5f;
        Assert.True(input.Contract.StaticJoystickInputActive.Value);
        Assert.True(input.Contract.DynamicJoystickInputActive.Value);
        Assert.Equal(anchor, input.Contract.StaticJoystickInputStartPoint.Value);
        AssertNear(expected, input.Contract.CurrentStaticJoystickInput.Value);
        AssertNear(expected, input.Contract.CurrentDynamicJoystickInput.Value);

        input.Up();
        Assert.False(input.Contract.StaticJoystickInputActive.Value);
        Assert.False(input.Contract.DynamicJoystickInputActive.Value);
        // After the lift the dynamic joystick reads zero while the static one keeps its last
        // value, so a reader of the static joystick has to look at its active flag too.
        Assert.Equal(Vector2.Zero, input.Contract.CurrentDynamicJoystickInput.Value);
        AssertNear(expected, input.Contract.CurrentStaticJoystickInput.Value);
    }

    /// <summary>A fixed anchor reads the press itself; a joystick on one axis ignores the finger's other axis.</summary>
    [Theory]
    [InlineData(ActiveAxes.BothXY, 0.3f, 0.4f)]
    [InlineData(ActiveAxes.OnlyX, 0.5f, 0f)]
    [InlineData(ActiveAxes.OnlyY, 0f, 0.5f)]
    public void A_static_joystick_on_a_preset_anchor_reads_from_the_press_on_its_active_axes(ActiveAxes axes, float x, float y)
    {
        using var input = InputFixture.Start(1920, 1080, m =>
        {
            var anchor = new SceneObject("Anchor");
            anchor.Transform.Position = new Vector3(960, 540, 0);
            m.UsePresetAnchorPosition = true;
            m.PresetAnchor = anchor.Transform;
            m.StaticJoystickActiveAxes = axes;
        });
        // A preset anchor gives the start point before any press; without one the press itself
        // sets it.
        Assert.Equal(new Vector2(960, 540), input.Contract.StaticJoystickInputStartPoint.Value);

        // The offset on the active axes is 80 px long each time, half strength. (48, 64) has that
        // length and splits into 0.3 and 0.4. The 500 px on the ignored axis would push the
        // reading to full strength if it were counted.
        var press = new Vector2(960, 540) + (axes switch { ActiveAxes.OnlyX => new Vector2(80, 500), ActiveAxes.OnlyY => new Vector2(500, 80), _ => new Vector2(48, 64) });
        input.Down(press);

        Assert.True(input.Contract.StaticJoystickInputActive.Value);
        AssertNear(new Vector2(x, y), input.Contract.CurrentStaticJoystickInput.Value);
        input.Up();
        Assert.False(input.Contract.StaticJoystickInputActive.Value);
    }

    [Fact]
    public void The_dynamic_anchor_follows_a_far_finger_a_step_a_frame_until_it_lags_no_more_than_allowed()
    {
        using var input = InputFixture.Start(1920, 1080);
        var anchor = new Vector2(300, 500);
        input.Down(anchor).Move(new Vector2(400, 0));
        var first = input.Contract.DynamicJoystickInputStartPoint.Value;

        // The finger rests during these frames, so the anchor has to move by itself. It starts 400
        // px behind and may lag 180 px, which leaves 220 px to cover: 32 steps of 7 px, well
        // within the 60 frames. It then rests 176 px behind, past the full strength distance of
        // 150 px.
        input.Game.Step(60);
        var settled = input.Contract.DynamicJoystickInputStartPoint.Value;

        Assert.Equal(anchor.X + 7f, first.X, 3);
        Assert.InRange(input.Pointer.X - settled.X, 180f - 7f, 180f);
        Assert.Equal(1f, input.Contract.CurrentDynamicJoystickInput.Value.Length(), 3);
    }

    [Fact]
    public void Without_smooth_movement_a_far_finger_pulls_the_dynamic_anchor_to_half_the_lag_at_once()
    {
        using var input = InputFixture.Start(1920, 1080, m => m.UseSmoothAnchorMovement = false);

        input.Down(new Vector2(300, 500)).Move(new Vector2(400, 0));

        // 90 px behind the finger, between the dead zone of 10 and full strength at 150: (90 - 10) / 140.
        Assert.Equal(new Vector2(700 - 90, 500), input.Contract.DynamicJoystickInputStartPoint.Value);
        AssertNear(new Vector2(80f / 140f, 0), input.Contract.CurrentDynamicJoystickInput.Value);
    }

    [Fact]
    public void A_drag_reports_its_positions_and_its_movement_rests_at_zero_while_the_finger_stays_down()
    {
        using var input = InputFixture.Start(1920, 1080);
        var movements = new List<Vector2>();
        // Subscribing delivers the current value at once, which is the first zero in the expected
        // list.
        input.Contract.CurrentPointerMovement.Subscribe(m => movements.Add(m));

        input.Down(new Vector2(100, 100)).Move(new Vector2(30, 0), 2);
        var whileMoving = input.Contract.CurrentPointerMovement.Value;
        input.Game.Step();
        var atRest = input.Contract.CurrentPointerMovement.Value;
        input.Up();

        // A drag begins at the first moved position, not at the press, and the same frame reports
        // both the begin and a drag.
        Assert.Equal(["begin 130,100", "drag 130,100", "drag 160,100", "end 160,100"], input.Events.Where(e => e.StartsWith("begin", StringComparison.Ordinal) || e.StartsWith("drag", StringComparison.Ordinal) || e.StartsWith("end", StringComparison.Ordinal)));
        Assert.Equal(new Vector2(30, 0), whileMoving);
        Assert.Equal(Vector2.Zero, atRest);
        // Two frames with the same movement give one entry, because the property announces changes
        // only. The lift adds none, since the movement was already back at zero.
        Assert.Equal([Vector2.Zero, new Vector2(30, 0), Vector2.Zero], movements);
    }

    [Fact]
    public void A_module_enabled_again_keeps_its_one_contract_and_scales_its_joystick_for_the_new_screen()
    {
        using var input = InputFixture.Start(1920, 1080);
        var holder = input.Module.SceneObject;
        // The screen is resized while the module is off, so the new scale can only come from
        // enabling it again.
        holder.SetActive(false);
        input.Game.Engine.Screen.Resize(1280, 720);

        input.Down(new Vector2(400, 400)).Up();
        Assert.Empty(input.Events);

        holder.SetActive(true);
        input.Down(new Vector2(400, 400)).Move(new Vector2(35.5556f, 0));

        Assert.Same(input.Contract, Modules.All.Resolve<CInput>());
        Assert.Single(CInput.Contracts);
        Assert.Equal(0.5f, input.Contract.CurrentStaticJoystickInput.Value.X, 3);
        // The subscriptions made at the start still deliver after the restart, and the list holds
        // nothing from the press made while the module was off. The drag is at x = 435.56, written
        // as 436.
        Assert.Equal(["hold", "tap", "tap at 400,400", "left", "begin 436,400", "drag 436,400"], input.Events);
        Assert.Same(input.Module.InputRectTransform, input.Contract.Rect.Value);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        // Three decimals per axis absorb the float rounding of the scaled limits and of the
        // divided distances.
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }
}
