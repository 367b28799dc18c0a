/*
 * Checks how a GentleAnimation plays a clip: which poses it shows, when it calls back, and what it
 * does without a clip or in a paused game. The helper at the end builds a dialog whose panel moves
 * from 0 to 30 along X in 0.1 s, and the tests step frames until the clip reports its end.
 */
using Bulwark.Engine;
using Bulwark.TestKit;
using UIKit;

namespace Bulwark.UiKit.Tests;

public sealed class GentleAnimationTests
{
    /// <summary>
    /// Each pose advances by a third of the clip, 1/30 s. At 60 frames a second that takes two
    /// frames; at 20 a frame lasts 0.05 s but still moves the panel by 10, not 15, so slow frames
    /// skip no pose.
    /// </summary>
    [Theory]
    [InlineData(60, 2)]
    [InlineData(20, 1)]
    public void A_tenth_of_a_second_clip_is_posed_four_times_then_reports_its_end(int framesPerSecond, int framesPerStep)
    {
        using var game = TestEngine.Start();
        game.Host.FrameSeconds = 1.0 / framesPerSecond;
        game.Step(10);
        var (gentle, target) = Animated();
        var poses = new List<float>();
        string? finished = null;

        gentle.Play("open", name => finished = name);
        poses.Add(target.LocalPosition.X);
        // The limit of 40 ends the loop if the clip never reports its end, and the assertions then
        // fail.
        while (finished is null && poses.Count < 40)
        {
            game.Step(framesPerStep);
            poses.Add(target.LocalPosition.X);
        }

        Assert.Equal([0f, 10f, 20f, 30f, 30f], poses.Select(value => MathF.Round(value, 3)));
        Assert.Equal("open", finished);
    }

    [Fact]
    public void A_paused_game_still_plays_the_clip_and_the_fraction_callback_fires_once()
    {
        using var game = TestEngine.Start();
        game.Step(10);
        game.Engine.Time.TimeScale = 0f;
        var (gentle, _) = Animated();
        var halfway = 0;
        var done = false;

        gentle.Play("open", _ => done = true);
        gentle.SetOnPercentPlayed(_ => halfway++, 0.5f);
        game.StepUntil(() => !gentle.IsPlaying, what: "the clip to play out in the paused game");

        Assert.True(done);
        Assert.Equal(1, halfway);
    }

    [Fact]
    public void A_missing_clip_finishes_at_once_without_a_name()
    {
        using var game = TestEngine.Start();
        var (gentle, _) = Animated();
        var calls = new List<string?>();

        // The object holds a single clip, so index 5 finds none, and the callback gets null within
        // the call itself.
        gentle.PlayClipByIndex(5, calls.Add);

        Assert.Equal([null], calls);
        Assert.False(gentle.IsPlaying);
    }

    private static (GentleAnimation Gentle, Transform Target) Animated()
    {
        var root = new SceneObject("Dialog");
        var target = new SceneObject("Panel", root.Transform).Transform;
        var clips = root.AddComponent<ClipAnimation>();
        clips.PlayAutomatically = false;
        clips.AddClip(new AnimationClip("open").Position("Panel", KeyframeCurve.Linear(0f, 0f, 0.1f, 30f), null, null));
        return (root.AddComponent<GentleAnimation>(), target);
    }
}
