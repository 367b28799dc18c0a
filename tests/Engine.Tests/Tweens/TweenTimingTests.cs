/*
 * Checks when tweens move, pause, finish and call back, by stepping a test engine a set number of
 * frames and reading poses, counters and callback lists in between. Each test starts its own
 * engine first and creates its objects and tweens after that, so the tests share nothing but the
 * frame constant. Two of the tests run a pair of like tweens side by side, one watched at every
 * frame and one not, and demand the same outcome from both.
 */
using System.Numerics;
using Bulwark.TestKit;

// Not named after the folder: that would hide the Tweens facade.
namespace Bulwark.Engine.Tests.Tweening;

public sealed class TweenTimingTests
{
    /// <summary>
    /// Steps that make up one second at the test engine's own frame length. The delayed-call test
    /// sets another length and uses this only to size its loop.
    /// </summary>
    private const int Frames = 60;

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void Scaled_tweens_follow_the_time_scale_and_unscaled_ones_run_on_real_time(float timeScale)
    {
        using var game = TestEngine.Start();
        game.Engine.Time.TimeScale = timeScale;
        var scaled = new SceneObject("scaled").Transform;
        var unscaled = new SceneObject("unscaled").Transform;
        scaled.MoveLocalXTo(1f, 1f).SetEase(Ease.Linear);
        unscaled.MoveLocalXTo(1f, 1f).SetEase(Ease.Linear).SetUpdate(ignoreTimeScale: true);
        var calls = (Scaled: 0, Unscaled: 0);
        // At a scale of 0.5 the 60 frames are worth 0.5 scaled seconds, short of 0.6, and at 0 no
        // scaled time passes, so this call must not run in either case.
        Tweens.DelayedCall(0.6f, () => calls.Scaled++);
        Tweens.DelayedCall(0.5f, () => calls.Unscaled++, ignoreTimeScale: true);

        game.Step(Frames / 2);
        Assert.Equal(0.5f * timeScale, scaled.LocalPosition.X, 0.01f);
        Assert.Equal(0.5f, unscaled.LocalPosition.X, 0.01f);
        // The unscaled call falls due at about this frame, so its count is left to the end of the
        // test.
        Assert.Equal(0, calls.Scaled);

        game.Step(Frames / 2);
        Assert.Equal(timeScale, scaled.LocalPosition.X, 0.01f);
        Assert.Equal(1f, unscaled.LocalPosition.X);
        Assert.Equal((0, 1), calls);
    }

    [Fact]
    public void Pause_play_complete_restart_and_rewind_act_on_a_kept_tween()
    {
        using var game = TestEngine.Start();
        var box = new SceneObject("box").Transform;
        var completions = 0;
        // The delay takes 30 of the first 60 frames, so the move is then half done. With automatic
        // killing off, the finished tween can still be restarted and rewound below.
        var tween = box.MoveLocalXTo(1f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).SetAutoKill(false).OnComplete(() => completions++);

        game.Step(Frames);
        Assert.Equal(0.5f, box.LocalPosition.X, 0.01f);
        tween.Pause();
        game.Step(Frames / 4);
        Assert.Equal(0.5f, box.LocalPosition.X, 0.01f);
        tween.Play();
        game.Step(Frames / 4);
        Assert.Equal(0.75f, box.LocalPosition.X, 0.01f);

        // Completing jumps to the end value and runs the callback at once, with no step in
        // between; the tween stops playing but stays active.
        tween.Complete();
        Assert.Equal((1f, 1, true, false), (box.LocalPosition.X, completions, tween.IsActive, tween.IsPlaying));

        // Restarting counts the delay again: 15 frames stay inside it, and of the next 30, 15 use
        // it up and 15 move the box to 0.25.
        tween.Restart();
        Assert.Equal(0f, box.LocalPosition.X);
        game.Step(Frames / 4);
        Assert.Equal(0f, box.LocalPosition.X);
        game.Step(Frames / 2);
        Assert.Equal(0.25f, box.LocalPosition.X, 0.01f);

        // Rewinding also stops the tween, so a further second of frames leaves the box at 0.
        tween.Rewind();
        game.Step(Frames);
        Assert.Equal((0f, false), (box.LocalPosition.X, tween.IsPlaying));
        // Killing with completion still goes to the end value and counts a second completion, and
        // only then is the tween inactive.
        tween.Kill(complete: true);
        Assert.Equal((1f, 2, false), (box.LocalPosition.X, completions, tween.IsActive));
    }

    /// <summary>
    /// The start frame is the delay in real time divided by the frame length of 1/64 s, rounded up,
    /// or 1 without a delay. A delay of 0.1 at a scale of 0.37 takes about 0.27 s, or 17.3 frames,
    /// which gives 18; a delay of 0.25 is exactly 16 frames.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, 1, 1f, 1)]
    [InlineData(0.3f, 0f, 1, 1f, 1)]
    [InlineData(0.3f, 0.25f, 1, 1f, 16)]
    [InlineData(0.2f, 0f, 3, 1f, 1)]
    [InlineData(0.5f, 0.1f, 1, 0.37f, 18)]
    [InlineData(0f, 0.2f, 1, 1f, 13)]
    public void A_delayed_call_runs_its_callbacks_on_the_frames_a_call_with_an_update_callback_does(float seconds, float delay, int loops, float timeScale, int startFrame)
    {
        using var game = TestEngine.Start();
        game.Engine.Time.TimeScale = timeScale;

        // Frames of a length that adds up exactly, so that a call of whole frames falls due exactly at a frame.
        game.Host.FrameSeconds = 1.0 / 64.0;

        // The second call is the same but for an update callback, which has to see every frame. The first call,
        // killed early, moves both up the list of running tweens.
        var doomed = Tweens.DelayedCall(5f, () => { });
        var (quiet, loud) = (new List<(string, int)>(), new List<(string, int)>());
        var updates = 0;
        var calls = new List<Tween>();
        foreach (var (seen, everyFrame) in new[] { (quiet, false), (loud, true) })
        {
            // The loop variables are fresh in each round, so the callbacks of each call write to
            // that call's own list.
            var call = Tweens.DelayedCall(seconds, () => seen.Add(("complete", game.Engine.Time.FrameCount)))
                .SetDelay(delay)
                .SetLoops(loops)
                .OnStart(() => seen.Add(("start", game.Engine.Time.FrameCount)))
                .OnStepComplete(() => seen.Add(("loop", game.Engine.Time.FrameCount)));
            if (everyFrame)
            {
                call.OnUpdate(() => updates++);
            }

            calls.Add(call);
        }

        for (var frame = 1; frame <= Frames * 2; frame++)
        {
            game.Step();
            switch (frame)
            {
                case 8:
                    doomed.Kill();
                    break;
                // The call without an update callback must also give the right elapsed time when
                // asked midway, here soon after the kill has shifted the list and again later.
                case 10 or 22:
                    Assert.Equal(calls[1].Elapsed, calls[0].Elapsed);
                    break;
            }
        }

        // Compares names, frames and order, so callbacks that share a frame must also come in the
        // same sequence.
        Assert.Equal(loud, quiet);
        Assert.Equal((("start", startFrame), "complete"), (quiet[0], quiet[^1].Item1));
        // Updates run on the start frame, the completion frame and those between: 32 for a call of
        // 0.5 s from frame 1 to 32, and one for the call of no length, which starts and completes
        // on frame 13.
        Assert.Equal(quiet[^1].Item2 - quiet[0].Item2 + 1, updates);
    }

    [Fact]
    public void A_counter_reports_each_whole_value_once_from_first_to_last()
    {
        using var game = TestEngine.Start();
        var shown = new List<int>();
        // Seven values spread over about 30 frames, so a frame that brings no new value must
        // report nothing; the remaining frames show that nothing follows the end.
        Tweens.Counter(3, 9, 0.5f, shown.Add).SetEase(Ease.Linear);

        game.Step(Frames);
        Assert.Equal([3, 4, 5, 6, 7, 8, 9], shown);
    }

    [Fact]
    public void Endless_incremental_rotation_keeps_turning_the_same_way()
    {
        using var game = TestEngine.Start();
        var wheel = new SceneObject("wheel").Transform;
        wheel.RotateLocalTo(new(0f, 0f, 90f), 0.25f, RotateMode.LocalAxisAdd).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);

        // A loop takes 15 frames, so steps of 10 look both inside loops and at their ends; 120
        // frames make eight loops, or 720 degrees.
        for (var frame = 10; frame <= 2 * Frames; frame += 10)
        {
            game.Step(10);
            var expected = MathUtil.FromEulerDegrees(0f, 0f, 90f * frame / Frames / 0.25f);
            // A quaternion and its negative are the same rotation, hence the absolute value;
            // 0.9999 allows an error of about 1.6 degrees.
            Assert.True(MathF.Abs(Quaternion.Dot(expected, wheel.LocalRotation)) > 0.9999f, $"frame {frame}: {wheel.LocalEulerAngles}");
        }
    }

    [Theory]
    [InlineData("turn", false)]
    [InlineData("pulse", false)]
    [InlineData("pulse", true)]
    [InlineData("slide", false)]
    [InlineData("punch", false)]
    public void A_tween_of_a_transform_nobody_reads_shows_when_read_what_one_read_at_every_frame_shows(string kind, bool callbacks)
    {
        using var game = TestEngine.Start();
        var unread = new SceneObject("unread").Transform;
        var read = new SceneObject("read").Transform;
        var seen = new List<(Transform, string, int)>();
        foreach (var transform in new[] { unread, read })
        {
            // Shown once and hidden again, as a window of the interface is.
            transform.SceneObject.SetActive(false);
            transform.SceneObject.SetActive(true);
            // Leaves only the read one active, so the other is tweened while hidden.
            transform.SceneObject.SetActive(transform == read);
            var tween = kind switch
            {
                "turn" => transform.RotateLocalTo(new Vector3(0f, 0f, 90f), 0.4f, RotateMode.LocalAxisAdd).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental),
                "pulse" => transform.ScaleTo(1.3f, 0.25f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo),
                "slide" => transform.MoveLocalXTo(2f, 0.7f).SetDelay(0.1f),
                _ => transform.PunchScale(new Vector3(0.5f), 0.6f, vibrato: 4),
            };
            tween.OnComplete(() => seen.Add((transform, "complete", game.Engine.Time.FrameCount)));
            if (callbacks)
            {
                tween.OnUpdate(() => seen.Add((transform, "update", game.Engine.Time.FrameCount)))
                    .OnStepComplete(() => seen.Add((transform, "loop", game.Engine.Time.FrameCount)));
            }
        }

        for (var frame = 1; frame <= 75; frame++)
        {
            game.Step();
            // The read is the point of this line: the other transform goes without it except at
            // the checks on frames 25, 50 and 75.
            _ = read.Position;
            if (frame % 25 == 0)
            {
                Assert.Equal((read.LocalPosition, read.LocalRotation, read.LocalScale), (unread.LocalPosition, unread.LocalRotation, unread.LocalScale));
            }

            // Killed while the unread one holds a pose back: the pose of its last step stays, or that of the end
            // of the current loop of an endless turn.
            if (frame == 60)
            {
                read.KillTweens(complete: kind == "turn");
                unread.KillTweens(complete: kind == "turn");
            }
        }

        var ofRead = seen.Where(s => s.Item1 == read).Select(s => (s.Item2, s.Item3));
        Assert.Equal(ofRead, seen.Where(s => s.Item1 == unread).Select(s => (s.Item2, s.Item3)));
        // Guards against two empty lists passing as equal. An endless pulse killed without
        // completing reports nothing unless it was given the extra callbacks, while the slide ends
        // after 48 frames, the punch after 36, and the turn completes through its kill.
        Assert.Equal(kind != "pulse" || callbacks, ofRead.Any());
    }
}
