/*
 * Exercises the extension methods for rectangles, images, timers and clip animations inside a test
 * engine that each test starts and disposes. The geometry tests share Rectangle, which builds a
 * 100 by 20 panel on a canvas, and compare positions before and after a call. The timer tests
 * control frame length and time scale, then record the frames in which a callback ran. Probe is an
 * empty component that serves as the timers' host.
 */
using System.Numerics;
using Bulwark.Engine;
using Bulwark.TestKit;
using Cobalt7.Modules.Utilities.Extensions;

namespace Bulwark.Framework.Tests.UiExtensions;

public sealed class UiExtensionTests
{
    /// <summary>Resizing keeps the pivot where it was: the middle for (0.5, 0.5), the lower-left corner for (0, 0).</summary>
    [Theory]
    [InlineData(0.5f, 0.5f, "height", 100f, 50f)]
    [InlineData(0.5f, 0.5f, "width", 50f, 20f)]
    [InlineData(0f, 0f, "height", 100f, 50f)]
    [InlineData(0f, 1f, "width", 50f, 20f)]
    public void A_rectangle_resized_about_its_pivot_keeps_the_pivot_in_place(float pivotX, float pivotY, string side, float width, float height)
    {
        using var game = TestEngine.Start();
        var rect = Rectangle(game, new Vector2(pivotX, pivotY));
        // Taken before the resize, because the test compares the pivot's place across the call.
        // The size alone would not reveal a panel that grew from the wrong edge.
        var pivotBefore = PivotOnScreen(rect);

        if (side == "height")
        {
            rect.SetHeight(50f);
        }
        else
        {
            rect.SetWidth(50f);
        }

        // The untouched side keeps its starting value: setting the height gives 100 by 50, setting
        // the width gives 50 by 20.
        Assert.Equal(new Vector2(width, height), rect.GetSize());
        Assert.Equal(pivotBefore, PivotOnScreen(rect));
    }

    [Theory]
    [InlineData("left bottom")]
    [InlineData("left top")]
    [InlineData("right bottom")]
    [InlineData("right top")]
    public void Placing_a_corner_puts_exactly_that_corner_at_the_point(string corner)
    {
        using var game = TestEngine.Start();
        // An off-centre pivot makes the four corner offsets differ in size: x runs from -25 to 75
        // and y from -15 to 5 around the pivot. A method that mixed up corners or assumed a
        // centred pivot would miss the point.
        var rect = Rectangle(game, new Vector2(0.25f, 0.75f));
        var point = new Vector2(-30f, 45f);
        Action<RectTransform, Vector2> place = corner switch
        {
            "left bottom" => RectTransformExtension.SetLeftBottomPosition,
            "left top" => RectTransformExtension.SetLeftTopPosition,
            "right bottom" => RectTransformExtension.SetRightBottomPosition,
            _ => RectTransformExtension.SetRightTopPosition,
        };
        // A depth other than zero shows that placing a corner in two dimensions leaves Z alone.
        rect.LocalPosition = rect.LocalPosition with { Z = 3f };

        place(rect, point);

        var local = new Vector2(rect.LocalPosition.X, rect.LocalPosition.Y);
        var x = corner.StartsWith("left", StringComparison.Ordinal) ? rect.Rect.XMin : rect.Rect.XMax;
        var y = corner.EndsWith("bottom", StringComparison.Ordinal) ? rect.Rect.YMin : rect.Rect.YMax;
        // Rect is measured from the pivot, so position plus corner offset gives the corner. For
        // the left bottom, (-5, 60) + (-25, -15) = (-30, 45).
        Assert.Equal(point, local + new Vector2(x, y));
        Assert.Equal(3f, rect.LocalPosition.Z);
    }

    /// <summary>
    /// Offsets are measured against the 100 by 20 panel. At (99, 19) one unit still overlaps on
    /// each axis, while at (100, 0) the edges only touch, which does not count. At (60, 0) the
    /// areas overlap but the source's position lies left of the target, so the centre test fails.
    /// </summary>
    [Theory]
    [InlineData(60f, 0f, true, false)]
    [InlineData(99f, 19f, true, false)]
    [InlineData(100f, 0f, false, false)]
    [InlineData(0f, 0f, true, true)]
    public void Overlap_is_judged_from_lower_left_corners_and_the_centre_test_from_the_position(float dx, float dy, bool overlaps, bool centreOverlaps)
    {
        using var game = TestEngine.Start();
        // With a (0, 0) pivot the position is the lower-left corner, so the offsets in the rows
        // translate directly into overlap.
        var source = Rectangle(game, new Vector2(0f, 0f));
        var target = Rectangle(game, new Vector2(0f, 0f));
        target.LocalPosition += new Vector3(dx, dy, 0f);

        Assert.Equal(overlaps, source.CheckOverlap(target));
        Assert.Equal(overlaps, target.CheckOverlap(source));
        Assert.Equal(centreOverlaps, source.CheckCenterOverlap(target));
        // The argument multiplies the size per axis and leaves the corner in place: 100 by 20
        // times (2, 0.5) is 200 by 10.
        Assert.Equal(new Rect(source.Position.X, source.Position.Y, 200f, 10f), source.GetWorldRect(new Vector2(2f, 0.5f)));
    }

    [Fact]
    public void Pivot_anchors_scale_alpha_and_the_rect_transform_of_an_object()
    {
        using var game = TestEngine.Start();
        var rect = Rectangle(game, new Vector2(0.5f, 0.5f));
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        // Three different factors ensure that the reset is seen on every axis.
        rect.LocalScale = new Vector3(2f, 3f, 4f);

        rect.SetPivotAndAnchors(new Vector2(0.1f, 0.9f));
        rect.ResetToDefaultScale();
        image.SetAlpha(0.25f);

        Assert.Equal((new Vector2(0.1f, 0.9f), new Vector2(0.1f, 0.9f), new Vector2(0.1f, 0.9f)), (rect.Pivot, rect.AnchorMin, rect.AnchorMax));
        Assert.Equal(Vector3.One, rect.LocalScale);
        // Only alpha may change; the red, green and blue set above must survive.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.25f), image.Color);
        Assert.Same(rect, rect.SceneObject.RectTransform());
        Assert.Same(rect, image.RectTransform());
        // An object with an ordinary transform yields null rather than an exception.
        Assert.Null(new SceneObject("plain").RectTransform());
    }

    /// <summary>Frames of 10 ms at time scale 0.5; the frames after the start in which the action ran.</summary>
    [Theory]
    [InlineData(0f, false, true, "0")]
    [InlineData(0.095f, false, true, "10")]
    [InlineData(0.095f, false, false, "19")]
    [InlineData(0.095f, true, true, "10,20,30,40")]
    [InlineData(0.095f, true, false, "19,38")]
    public void A_timer_waits_real_or_game_time_and_repeats_when_asked(float delay, bool repeatable, bool ignoreTimeScale, string ranAt)
    {
        using var game = TestEngine.Start();
        game.Host.FrameSeconds = 0.01;
        // Each 10 ms frame now advances game time by only 5 ms. A delay of 0.095 s therefore ends
        // in frame 10 in real time (0.10 s) and in frame 19 in game time. Repeats count from the
        // frame that fired, without carrying over the remainder: real time gives 20 for the second
        // run, not 19. A zero delay runs in the starting frame.
        game.Engine.Time.TimeScale = 0.5f;
        var host = new SceneObject("host").AddComponent<Probe>();
        game.Step();
        var runs = new List<int>();
        var started = game.Engine.Time.FrameCount;

        var timer = host.StartBehaviourTimer(delay, repeatable, ignoreTimeScale, () => runs.Add(game.Engine.Time.FrameCount - started));
        // Forty frames are 0.4 s of real time but 0.2 s of game time, enough for four real waits
        // or two scaled ones.
        game.Step(40);

        Assert.NotNull(timer);
        Assert.Equal(ranAt.Split(',').Select(int.Parse), runs);
    }

    [Fact]
    public void Stopping_a_timer_empties_the_reference_even_after_its_host_is_gone_and_no_host_starts_none()
    {
        using var game = TestEngine.Start();
        var host = new SceneObject("host").AddComponent<Probe>();
        var runs = 0;
        var timer = host.StartBehaviourTimer(0.1f, () => runs++);
        Routine? empty = null;

        // Stopping a reference that is already null must simply do nothing.
        host.StopBehaviourTimer(ref empty);
        // The step after this lets the destruction take effect, so the next stop call runs on a
        // host that is already gone. The reference must still be set to null.
        EngineObject.Destroy(host.SceneObject);
        game.Step();
        host.StopBehaviourTimer(ref timer);
        // Runs well past the 0.1 s delay, so a timer that survived would have raised the count.
        game.StepSeconds(0.5);

        Assert.Null(timer);
        Assert.Equal(0, runs);
        // A null host returns null and does not run the action, even with a zero delay that would
        // otherwise fire in the starting frame.
        Assert.Null(((Probe?)null).StartBehaviourTimer(0f, () => runs++));
        Assert.Equal(0, runs);
    }

    [Fact]
    public void Clips_are_found_played_and_asked_about_by_their_place()
    {
        using var game = TestEngine.Start();
        var player = new SceneObject("screen").AddComponent<ClipAnimation>();
        // Playback must come only from the index calls, or the playing checks would prove nothing.
        player.PlayAutomatically = false;
        player.AddClip(new AnimationClip("Open").Position(string.Empty, KeyframeCurve.Linear(0f, 0f, 1f, 1f), null, null));
        player.AddClip(new AnimationClip("Close").Position(string.Empty, KeyframeCurve.Linear(0f, 1f, 1f, 0f), null, null));

        player.PlayClipByIndex(1);
        // Has to be read before the next call, whose StopAll mode ends this clip.
        var closing = player.IsPlayingByIndex(1);
        player.PlayClipByIndex(0, PlayMode.StopAll);

        Assert.Equal(["Open", "Close"], new[] { player.GetClipByIndex(0)!.Name, player.GetClipByIndex(1)!.Name });
        Assert.Null(player.GetClipByIndex(2));
        Assert.Null(player.GetClipByIndex(-1));
        Assert.True(closing);
        Assert.True(player.IsPlayingByIndex(0));
        Assert.False(player.IsPlayingByIndex(1));
        // Playing is stricter than looking up: index 2 throws here, while GetClipByIndex returns
        // null for it.
        Assert.Throws<ArgumentOutOfRangeException>(() => player.PlayClipByIndex(2));
    }

    /// <summary>
    /// The 100 by 20 size is built into the expected values of the tests above. The step lets the
    /// canvas process a frame before anything is measured.
    /// </summary>
    private static RectTransform Rectangle(TestEngine game, Vector2 pivot)
    {
        var canvas = Canvas.Create("Canvas");
        var rect = RectTransform.Create("Panel", canvas.Transform);
        rect.Pivot = pivot;
        rect.SizeDelta = new Vector2(100f, 20f);
        game.Step();
        return rect;
    }

    /// <summary>
    /// Interpolates from corner 0 to the opposite corner 2 by the pivot, per axis. A pivot of (0.5,
    /// 0.5) gives the middle and (0, 0) gives corner 0 itself.
    /// </summary>
    private static Vector2 PivotOnScreen(RectTransform rect)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetWorldCorners(corners);
        return corners[0] + ((corners[2] - corners[0]) * rect.Pivot);
    }

    private sealed class Probe : ScriptComponent
    {
    }
}
