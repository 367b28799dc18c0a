/*
 * Checks clips played directly on an object, without a controller: sampled by hand, run by name
 * and replaced by one another. MakePlayer builds the popup used throughout, with Rest as state 0
 * and Pop as state 1. Pop's curves are laid out so that each of its frames has its own easily
 * computed pose.
 */
using Bulwark.TestKit;

namespace Bulwark.Engine.Tests.Animation;

public sealed class ClipAnimationTests
{
    /// <summary>
    /// Seconds; with three frames to the clip, frame 2 falls at 2 x 0.1 / 3, about 0.067 s.
    /// </summary>
    private const float Length = 0.1f;
    private const int Frames = 3;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_clip_sampled_by_hand_at_a_frame_poses_the_tree_of_that_frame(int frame)
    {
        using var game = TestEngine.Start();
        var (player, badge) = MakePlayer();
        var renderer = player.GetComponent<MeshRenderer>()!;

        var state = player.GetState(1)!;
        state.NormalizedTime = frame / (float)Frames;
        // The state has to be enabled and carry weight for Sample to apply it. Disabling it again
        // afterwards leaves nothing playing, which the last assertion checks.
        state.Enabled = true;
        state.Weight = 1f;
        player.Sample();
        state.Enabled = false;

        Assert.Equal(frame, player.Transform.LocalPosition.X, 4);
        Assert.Equal(1f - (frame / (float)Frames), renderer.Color.A, 4);
        // The badge's curve steps to 1 at frame 2, so it is off at 0 and 1 and on at 2 and 3.
        Assert.Equal(frame >= 2, badge.ActiveSelf);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void Playing_by_name_runs_in_real_time_when_asked_and_holds_the_last_pose()
    {
        using var game = TestEngine.Start();
        var (player, _) = MakePlayer();
        player.UseUnscaledTime = true;
        // Game time stands still, so the clip can reach its end by real time alone.
        game.Engine.Time.TimeScale = 0f;

        Assert.False(player.Play("missing"));
        Assert.True(player.Play(player.GetState(1)!.Name));
        Assert.True(player.IsPlayingClip("Pop"));
        Assert.False(player.IsPlayingClip("Rest"));
        // Two clips were added, so index 2 is past the last and gives null, not an exception.
        Assert.Null(player.GetState(2));

        game.StepUntil(() => !player.IsPlaying, maxFrames: 30, what: "the clip to end");
        Assert.Equal(Frames, player.Transform.LocalPosition.X, 4);
        // The time stops at exactly the clip's length, without the part of the last frame that ran
        // over.
        Assert.Equal(Length, player.GetState(1)!.Time);
    }

    [Theory]
    [InlineData(PlayMode.StopSameLayer)]
    [InlineData(PlayMode.StopAll)]
    public void Playing_with_either_mode_stops_the_clip_that_played(PlayMode mode)
    {
        using var game = TestEngine.Start();
        var (player, _) = MakePlayer();
        player.Play(player.GetState(0)!.Name);

        Assert.True(player.Play(player.GetState(1)!.Name, mode));

        Assert.False(player.GetState(0)!.Enabled);
        Assert.True(player.GetState(1)!.Enabled);
        // A mode that is neither of the two is refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => player.Play("Pop", (PlayMode)1));
    }

    private static (ClipAnimation Player, SceneObject Badge) MakePlayer()
    {
        var root = new SceneObject("popup");
        root.AddComponent<MeshRenderer>().Material = new Material("panel");
        var badge = new SceneObject("Badge", root.Transform);
        badge.SetActive(false);
        var player = root.AddComponent<ClipAnimation>();
        // Turned off before a clip is added, so that nothing plays until a test asks for it.
        player.PlayAutomatically = false;
        player.AddClip(new AnimationClip("Rest").Position(string.Empty, KeyframeCurve.Constant(0f), null, null));
        // X runs from 0 to 3, so it equals the frame number, while alpha falls from 1 by a third
        // at each frame.
        player.AddClip(new AnimationClip("Pop")
            .Position(string.Empty, KeyframeCurve.Linear(0f, 0f, Length, Frames), null, null)
            .Color(string.Empty, null, null, null, KeyframeCurve.Linear(0f, 1f, Length, 0f))
            .Active("Badge", KeyframeCurve.Steps((0f, 0f), (2f * Length / Frames, 1f))));
        return (player, badge);
    }
}
